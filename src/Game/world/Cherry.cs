using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Foundation;
using Homeward.Run;
using Homeward.Player;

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
    public Enemy? enemy;
    public GoldenEffect? goldenEffect;
    public bool golden;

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
        sessionData ??= SessionData.Of(Runtime);
        rng ??= WorldKit.Random(sessionData);
        enemy ??= GetComponent<Enemy>();
        goldenEffect ??= GameObject.GetComponentInChildren<GoldenEffect>(includeInactive: true);
    }

    protected override void OnEnable()
    {
        float chance = GoldenChance(sessionData);
        golden = chance > 0f && rng!.GetChance(chance);
        if (enemy is not null)
        {
            enemy.CoinCount = golden ? GOLDEN_COINS : COINS;
        }

        goldenEffect?.Set(golden);
    }
}
