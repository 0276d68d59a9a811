using System.Collections;
using Homeward.Catalog;

namespace Homeward.Run;

// Distance, time, rewards, day and night, enemy scaling, run conditions and player proximity.
public sealed partial class SessionData
{
    /// <summary>Attacks whose kills break a pacifist run; kills by the world (explosions, wasps, falls) do not.</summary>
    private static readonly AttackType[] directAttacks =
    [
        AttackType.RocketBullet, AttackType.PlayerJumpOn, AttackType.JumpUp, AttackType.Bullet, AttackType.Claw,
        AttackType.Bubble, AttackType.BubbleBig, AttackType.ClawExtend, AttackType.FlashFire, AttackType.Lightning,
        AttackType.Dash, AttackType.DashWave, AttackType.RocketExplosion,
    ];

    public float GetPlayerX() => Progress.playerPosition.X;

    public int GetDistanceInMeters(float x) => Math.Max(0, (int)MathF.Floor((x - Progress.startX) / PIXELS_PER_METER));

    public int GetTraveledDistance() => GetDistanceInMeters(GetPlayerX());

    public int GetTotalDistance() => GetTraveledDistance() + Progress.cheatDistance;

    public int GetMilliseconds() => (int)Math.Ceiling(Progress.time * 1000.0);

    public int GetStarTimeMs() => (int)Math.Floor(StarPower.starTime.total * 1000.0);

    /// <summary>One gem per 10 metres, never taking the profile's balance past its cap.</summary>
    public int GetGemReward() => (int)Math.Clamp(Math.Min(GetTotalDistance() / 10, GEMS_MAX - (long)Wallet.gemsInitial), 0, GEMS_MAX);

    public float GetSunlightAmount() => GetSunlightAmount(Progress.worldTime / DAY_DURATION % 1f);

    public float GetSunlightAmount(float t) => sunlightAmount.Evaluate(t);

    public bool IsNight() => GetSunlightAmount() < 0.2f;

    public float GetEnemySpeedScale()
    {
        float scale = 1f + 0.05f * (Progress.difficulty - 1);
        return HasUpgrade(UpgradeType.EnemySlow) ? scale * 0.4f : scale;
    }

    /// <summary>Multiplier of enemy waits: shorter as they speed up, longer when slowed.</summary>
    public float GetEnemyTimeScale() => MathF.Pow(2f, 1f - GetEnemySpeedScale());

    public bool IsBlindfolded() => headgearType == HeadgearType.Blindfold;

    public bool IsPacifist()
    {
        foreach (AttackType a in directAttacks)
        {
            if (Stats.killMethods.Get(a) != 0)
            {
                return false;
            }
        }

        return true;
    }

    public bool IsConditionMet(RunConditionType type) => type switch
    {
        RunConditionType.Home => Progress.hasReachedHome,
        RunConditionType.Keychain => Wallet.hasKeychain,
        RunConditionType.Ghost => Stats.shopkeeperVisits.Sum() == 0 && Progress.level > 1,
        RunConditionType.Hard => Progress.enteredHardMode,
        RunConditionType.Teapot => Vitals.hasTeapot,
        RunConditionType.Blind => IsBlindfolded(),
        RunConditionType.Pacifist => IsPacifist(),
        _ => false,
    };

    public List<RunConditionType> GetMetConditions()
    {
        var met = new List<RunConditionType>();
        foreach (RunConditionType c in RunCondition.AllTypes)
        {
            if (IsConditionMet(c))
            {
                met.Add(c);
            }
        }

        return met;
    }

    public bool IsPlayerCloserThan(float x, float d) => MathF.Abs(x - GetPlayerX()) < d;

    public bool IsPlayerFartherThan(float x, float d) => MathF.Abs(x - GetPlayerX()) > d;

    /// <summary>Waits, checking once a frame, until the player is within <paramref name="d"/> of x; ends at once if already so.</summary>
    public IEnumerator WaitUntilPlayerIsCloserThan(float x, float d)
    {
        while (MathF.Abs(x - GetPlayerX()) > d)
        {
            yield return null;
        }
    }

    public IEnumerator WaitUntilPlayerIsPast(float x)
    {
        while (x > GetPlayerX())
        {
            yield return null;
        }
    }
}
