using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Run;

namespace Homeward.Player;

/// <summary>
/// Pays coins out of an object (a killed enemy, a broken block, the piggy bank). The coins are credited
/// at once; the burst of coin particles is only the show: a fan centred on straight up for a few, a
/// splash for seven or more.
/// </summary>
public sealed class CoinDropper : Component
{
    public SessionData? sessionData;
    public Vector2 offset;

    /// <summary>The <see cref="UpgradeType.MoreCoins"/> bonus on a payout of <paramref name="count"/>.</summary>
    public static int GetBonusCoinCount(int count) => count switch
    {
        < 3 => 1,
        < 7 => 2,
        <= 10 => 3,
        <= 25 => 5,
        <= 50 => 10,
        _ => 20,
    };

    /// <summary>Start speeds of the splash: from 100 to 220 × max(log10(count), 1).</summary>
    public static (float Min, float Max) GetSplashSpeedRange(int count) =>
        (100f, 220f * MathF.Max(MathF.Log10(MathF.Max(count, 1)), 1f));

    public void DropCoins(int count)
    {
        if (sessionData?.HasUpgrade(UpgradeType.MoreCoins) == true)
        {
            count += GetBonusCoinCount(count);
        }

        DropCoinsExact(count);
    }

    public void DropCoinsExact(int count)
    {
        if (count <= 0)
        {
            return;
        }

        IWorldServices fx = WorldServices.Of(Runtime);
        Vector2 at = Transform.Position2 + offset;
        if (count < 7)
        {
            float arc = 30f * count - 30f;
            fx.PlayParticles("Coins", at, count, ParticleShape.Fan(arc, 90f - arc / 2f));
            if (count == 1)
            {
                RunSound.Play(Runtime, PlayerSounds.CoinCollectSingle, "CoinCount", 1f);
            }
            else
            {
                RunSound.Play(Runtime, PlayerSounds.CoinCollectMultiple, "CoinCount", count);
            }
        }
        else
        {
            (float min, float max) = GetSplashSpeedRange(count);
            fx.PlayParticles("CoinSplash", at, count, ParticleShape.Speed(min, max));
            RunSound.Play(Runtime, PlayerSounds.CoinSplash, "CoinCount", count);
        }

        sessionData?.CollectCoins(count);
    }

    public void DropRuby()
    {
        Vector2 at = Transform.Position2 + offset;
        WorldServices.Of(Runtime).PlayParticles("RubySplash", at, 1);
        RunSound.Play(Runtime, PlayerSounds.RubyCollect, "CoinCount", 1f);
        sessionData?.CollectCoins(10);
    }

    protected override void Awake() => sessionData ??= SessionData.Of(Runtime);
}
