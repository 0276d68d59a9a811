using System.Collections;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Rendering;
using Homeward.Run;

namespace Homeward.World;

/// <summary>
/// The market stall at the end of each level. As the player approaches it picks the shop's item and
/// dresses itself for the shopkeeper of that item; the shopkeeper turns to watch the player go by. In
/// the tutorial an invisible wall keeps the player at the stall.
/// </summary>
public sealed class Market : Component, IUpdate
{
    public const float APPROACH_DISTANCE = 400f;
    public const float TURN_DISTANCE = 24f;
    public const float CANOPY_WHITENING = 0.6f;

    public SessionData? sessionData;
    public SpriteRenderer? shopkeeper;
    public SpriteRenderer? item;
    public SpriteRenderer? canopyFront;
    public SpriteRenderer? canopyBack;
    public GameObject? invisibleWall;
    public bool lookRight;

    public void Update()
    {
        if (lookRight || shopkeeper is null || sessionData is null)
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
        sessionData ??= WorldKit.Session(Runtime);
        shopkeeper ??= Find("Shopkeeper");
        item ??= Find("Item");
        canopyFront ??= Find("CanopyFront");
        canopyBack ??= Find("CanopyBack");
        invisibleWall ??= Transform.Find("InvisibleWall")?.GameObject;
    }

    protected override void OnEnable()
    {
        invisibleWall?.SetActive(sessionData?.IsTutorial() == true);
        lookRight = false;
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
        WorldKit.SetSprite(item, Item.Get(Runtime.Resources, sessionData.shopItemType).icon);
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

    private SpriteRenderer? Find(string child) => Transform.Find(child)?.GameObject.GetComponent<SpriteRenderer>();
}
