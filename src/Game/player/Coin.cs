using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Rendering;
using Homeward.Foundation;
using Homeward.Run;

namespace Homeward.Player;

/// <summary>
/// A placed coin. Each time it appears it rolls its kind: almost always a plain coin, now and then a ruby
/// (never in the tutorial), and for the bunny with its second attack upgrade a star coin, rarer as the
/// star combo grows.
/// </summary>
public sealed class Coin : Component
{
    public RandomNumberGenerator? rng;
    public SessionData? sessionData;
    public SpriteAnimator? animator;
    public CoinType type;

    private Collectible? collectible;
    private Action? onCollect;
    private readonly LootTable<CoinType> table = new(CoinType.Default);

    public static int GetRubyWeight(SessionData s)
    {
        if (s.IsTutorial())
        {
            return 0;
        }

        return s.Wallet.isRubyBoosted ? 15 : s.HasUpgrade(UpgradeType.Treasure) ? 4 : 1;
    }

    public static int GetStarWeight(SessionData s)
    {
        if (s.characterType != CharacterType.Bunny || !s.HasUpgrade(UpgradeType.AttackEnhance2))
        {
            return 0;
        }

        return (int)MathF.Floor(10f - 8f * Math.Clamp(s.StarPower.starCombo.current / 100f, 0f, 1f));
    }

    public void OnCollect()
    {
        if (sessionData is null)
        {
            return;
        }

        IWorldServices fx = WorldServices.Of(Runtime);
        System.Numerics.Vector2 at = Transform.Position2;
        switch (type)
        {
            case CoinType.Default:
            case CoinType.Toonie:
                sessionData.CollectCoins(type == CoinType.Toonie ? 2 : 1);
                if (sessionData.HasUpgrade(UpgradeType.Magnet))
                {
                    sessionData.Stats.CountMagnetCoin();
                }

                fx.PlaySound(PlayerSounds.CoinCollectSingle);
                fx.PlayParticles("CoinShine", at, 1);
                break;
            case CoinType.Ruby:
                sessionData.CollectCoins(10);
                fx.PlaySound(PlayerSounds.RubyCollect);
                fx.PlayParticles("CoinShine", at, 1);
                break;
            case CoinType.Star:
                sessionData.CollectStar();
                fx.PlayParticles("Sparkle", at, 5);
                break;
        }
    }

    protected override void Awake()
    {
        sessionData ??= SessionData.Of(Runtime);
        rng ??= sessionData?.globalRNG;
        animator ??= GameObject.GetComponentInChildren<SpriteAnimator>();
        collectible = GetComponent<Collectible>();
        onCollect = OnCollect;
    }

    protected override void OnEnable()
    {
        type = CoinType.Default;

        // a copy only warmed in its pool draws nothing from the run's random source
        if (sessionData is not null && rng is not null && LevelGen.ObjectCreator.Of(Runtime)?.IsWarming != true)
        {
            table.Set(CoinType.Default, 100);
            table.Set(CoinType.Toonie, 0);
            table.Set(CoinType.Ruby, GetRubyWeight(sessionData));
            table.Set(CoinType.Star, GetStarWeight(sessionData));
            type = table.RollAndClear(rng);
        }

        // the atlas names the plain coin's state "Default"
        animator?.Play(type.ToString());
        collectible?.collectEvent.AddListener(onCollect!);
    }

    protected override void OnDisable() => collectible?.collectEvent.RemoveListener(onCollect!);
}
