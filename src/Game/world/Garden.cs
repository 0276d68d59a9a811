/*
 * Turns the wallet's pumpkin count into pumpkin objects each time the garden is enabled. OnEnable
 * takes the count, capped at three, tells the wallet to plant, and creates one object per entry
 * that Layout returns. Update then waits until a garden of three is visible and unlocks the
 * achievement, once per enabling.
 */
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Rendering;
using Homeward.Run;

namespace Homeward.World;

/// <summary>A vegetable patch that grows the pumpkins bought since the last garden: one, two or three, arranged by size.</summary>
public sealed class Garden : Component, IUpdate
{
    public SessionData? sessionData;
    public SpriteRenderer? spriteRenderer;
    public int pumpkinCount;
    public bool announced;

    /// <summary>Heights above the garden and sizes of its pumpkins, for one to three.</summary>
    public static (float Height, int Size)[] Layout(int count) => count switch
    {
        1 => [(24f, 0)],
        2 => [(22f, 0), (34f, 1)],
        >= 3 => [(20f, 2), (32f, 0), (44f, 1)],
        _ => [],
    };

    public void Update()
    {
        if (!announced && pumpkinCount >= 3 && WorldKit.IsVisible(this))
        {
            announced = true;
            sessionData?.cloudData.UnlockAchievement(AchievementType.Pumpkin);
        }
    }

    protected override void Awake()
    {
        sessionData ??= SessionData.Of(Runtime);
        spriteRenderer ??= GetComponent<SpriteRenderer>();
    }

    protected override void OnEnable()
    {
        announced = false;
        pumpkinCount = 0;
        if (sessionData is not null)
        {
            // Taken before PlantPumpkins, so the garden shows what the wallet held on arrival,
            // whatever planting does to that count.
            pumpkinCount = Math.Min(3, sessionData.Wallet.pumpkinCount);
            sessionData.Wallet.PlantPumpkins();
        }

        WorldKit.SetSprite(spriteRenderer, Biome.Get(Runtime.Resources, sessionData?.Progress.biomeType ?? BiomeType.Grass).gardenSprite);
        Vector3 p = Transform.Position;
        foreach ((float height, int size) in Layout(pumpkinCount))
        {
            GameObject? go = WorldKit.Create(Runtime, Pumpkin.TEMPLATE, new Vector3(p.X, p.Y + height, 0f));
            // The pumpkin becomes a sibling of the garden, not its child, so changes to the
            // garden's own transform do not carry over to it.
            go?.Transform.SetParent(Transform.Parent, worldPositionStays: true);
            go?.GetComponent<Pumpkin>()?.Init(size);
        }
    }
}
