using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Rendering;
using Homeward.Foundation;
using Homeward.Run;
using Homeward.Shell;

namespace Homeward.World;

/// <summary>
/// A pair of cherries wandering about (its motion comes from the template). Once in a long while a
/// golden one appears, worth 100 coins; the treasure upgrade doubles the chance, and tutorials never have one.
/// </summary>
public sealed class Cherry : Component
{
    public const float GOLDEN_CHANCE = 0.0025f;
    public const float GOLDEN_CHANCE_TREASURE = 0.005f;
    public const int GOLDEN_COINS = 100;
    public const int COINS = 2;

    public SessionData? sessionData;
    public RandomNumberGenerator? rng;
    public SpriteRenderer? spriteRenderer;
    public HarmType harmType = HarmType.Cherry;
    public bool golden;

    /// <summary>The coins it drops when killed (copied to its enemy component).</summary>
    public int coinCount = COINS;

    public static float GoldenChance(SessionData? session)
    {
        if (session is null || session.IsTutorial())
        {
            return 0f;
        }

        return session.HasUpgrade(UpgradeType.Treasure) ? GOLDEN_CHANCE_TREASURE : GOLDEN_CHANCE;
    }

    protected override void Awake()
    {
        sessionData ??= WorldKit.Session(Runtime);
        rng ??= WorldKit.Random(sessionData);
        spriteRenderer ??= GameObject.GetComponentInChildren<SpriteRenderer>();
    }

    protected override void OnEnable()
    {
        float chance = GoldenChance(sessionData);
        golden = chance > 0f && rng!.GetChance(chance);
        coinCount = golden ? GOLDEN_COINS : COINS;
        if (spriteRenderer is not null)
        {
            spriteRenderer.Material = golden ? Materials.Gold : null;
        }
    }
}
