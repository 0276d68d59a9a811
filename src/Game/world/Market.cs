using System.Collections;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Rendering;
using Homeward.Run;

namespace Homeward.World;

/// <summary>
/// The market stall at the end of each level. As the player approaches it picks the shop's item and
/// dresses itself for the shopkeeper of that item; the shopkeeper turns to watch the player go by. In
/// the tutorial an invisible wall keeps the player at the stall. The player enters the shop on reaching
/// the counter, before the level-up checkpoint; once the visit is over the wall opens.
/// </summary>
public sealed class Market : Component, IUpdate
{
    public const float APPROACH_DISTANCE = 400f;
    public const float TURN_DISTANCE = 24f;
    public const float CANOPY_WHITENING = 0.6f;

    /// <summary>Half the stall's width with its awning: no decoration stands within it.</summary>
    public const float FOOTPRINT_HALF_WIDTH = 54f;

    /// <summary>How far right of the stall's middle the player steps in (pixels); short of the level-up checkpoint.</summary>
    public const float ENTRY_OFFSET = 24f;

    public SessionData? sessionData;
    public TimeData? timeData;
    public SpriteRenderer? shopkeeper;
    public SpriteRenderer? item;
    public SpriteRenderer? canopyFront;
    public SpriteRenderer? canopyBack;
    public GameObject? invisibleWall;
    public bool lookRight;
    public bool entered;

    public void Update()
    {
        if (sessionData is null)
        {
            return;
        }

        if (!entered && sessionData.Vitals.isAlive && sessionData.GetPlayerX() > Transform.Position.X + ENTRY_OFFSET)
        {
            entered = true;
            sessionData.ShopEnter();
            StartRoutine(OpenAfterVisit());
        }

        if (lookRight || shopkeeper is null)
        {
            return;
        }

        if (sessionData.GetPlayerX() > shopkeeper.Transform.Position.X + TURN_DISTANCE)
        {
            lookRight = true;
            var s = shopkeeper.Transform.LocalScale;
            shopkeeper.Transform.LocalScale = s with { X = -1f };
        }
    }

    protected override void Awake()
    {
        sessionData ??= SessionData.Of(Runtime);
        timeData ??= TimeData.Of(Runtime);
        shopkeeper ??= Find("Shopkeeper");
        item ??= Find("Item");
        canopyFront ??= Find("CanopyFront");
        canopyBack ??= Find("CanopyBack");
        invisibleWall ??= Transform.Find("InvisibleWall")?.GameObject;
    }

    protected override void OnEnable()
    {
        Decor.ClearAround(Transform, FOOTPRINT_HALF_WIDTH);
        invisibleWall?.SetActive(sessionData?.IsTutorial() == true);
        lookRight = false;
        entered = false;
        if (shopkeeper is not null)
        {
            var s = shopkeeper.Transform.LocalScale;
            shopkeeper.Transform.LocalScale = s with { X = 1f };
        }

        StartRoutine(WaitForPlayer());
    }

    private IEnumerator WaitForPlayer()
    {
        while (!WorldKit.PlayerWithin(sessionData, Transform.Position.X, APPROACH_DISTANCE))
        {
            yield return null;
        }

        sessionData!.SetNewShopItem();
        Shopkeeper keeper = Shopkeeper.Get(Runtime.Resources, sessionData.GetShopkeeperType());
        WorldKit.SetSprite(shopkeeper, keeper.worldSprite);
        WorldKit.SetSprite(item, Item.Get(Runtime.Resources, sessionData.Wallet.shopItemType).icon);
        Rgba tint = Rgba.Lerp(keeper.color, Rgba.White, CANOPY_WHITENING);
        if (canopyFront is not null)
        {
            canopyFront.Color = tint;
        }

        if (canopyBack is not null)
        {
            canopyBack.Color = tint;
        }
    }

    /// <summary>The wall holds the player only until the visit is over: the shop has opened and play has resumed.</summary>
    private IEnumerator OpenAfterVisit()
    {
        while (timeData is not null && timeData.State != GameState.Shop)
        {
            yield return null;
        }

        while (timeData is not null && timeData.State != GameState.Playing)
        {
            yield return null;
        }

        invisibleWall?.SetActive(false);
    }

    private SpriteRenderer? Find(string child) => Transform.Find(child)?.GameObject.GetComponent<SpriteRenderer>();
}
