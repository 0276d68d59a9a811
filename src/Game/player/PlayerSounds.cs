/*
 * Gives sounds two interchangeable spellings, a constant's identifier and its full path, and turns
 * either into a path. Code that knows its sound at compile time uses the constants directly, while
 * a name held as data goes through Resolve. Resolve hands back anything that already looks like a
 * path and looks the rest up in byName, a table built once when the class is initialised and
 * read-only afterwards.
 */
using System.Collections.Frozen;

namespace Homeward.Player;

/// <summary>
/// The sound events the player, its attacks, pickups and companions play, by short name and event path,
/// so that world objects can name a sound either way.
/// </summary>
public static class PlayerSounds
{
    /// <summary>
    /// These are compile-time constants, so their text is copied into the assemblies that use them;
    /// after a path changes, those assemblies must be rebuilt to pick it up.
    /// </summary>
    public const string AttackEmpty = "event:/UI/Gameplay/AttackEmpty";
    public const string AttackRecharge = "event:/UI/Gameplay/AttackRecharge";
    public const string StarEnd = "event:/UI/Gameplay/StarEnd";
    public const string AttackBulletExplosion = "event:/Player/Chicken/AttackBulletExplosion";
    public const string AttackIce = "event:/Player/Frog/AttackIce";
    public const string AttackIceImpact = "event:/Player/Frog/AttackIceImpact";
    public const string PlayerFallStar = "event:/Player/FallStar";
    public const string PlayerJump = "event:/Player/Jump";
    public const string PlayerJumpJester = "event:/Player/JumpJester";
    public const string PlayerLand = "event:/Player/Land";
    public const string PlayerLandJester = "event:/Player/LandJester";
    public const string PlayerRun = "event:/Player/Run";
    public const string PlayerSlip = "event:/Player/Slip";
    public const string PlayerStun = "event:/Player/Stun";
    public const string AppleCollect = "event:/Objects/Apple/Collect";
    public const string CoinCollectMultiple = "event:/Objects/Coin/CollectMultiple";
    public const string CoinCollectSingle = "event:/Objects/Coin/CollectSingle";
    public const string CoinSplash = "event:/Objects/Coin/Splash";
    public const string MushroomBlast = "event:/Objects/Mushroom/Blast";
    public const string PumpkinCollect = "event:/Objects/Pumpkin/Collect";
    public const string RecoveryBubblePop = "event:/Objects/RecoveryBubble/Pop";
    public const string RecoveryBubbleRise = "event:/Objects/RecoveryBubble/Rise";
    public const string RubyCollect = "event:/Objects/Ruby/Collect";
    public const string StarCollect = "event:/Objects/Star/Collect";
    public const string StarPowerActivate1 = "event:/Objects/Star/StarPowerActivate1";
    public const string StarPowerActivate2 = "event:/Objects/Star/StarPowerActivate2";
    public const string TeapotCollect = "event:/Objects/Teapot/Collect";
    public const string TeapotFumble = "event:/Objects/Teapot/Fumble";
    public const string TeapotDestroyed = "event:/Objects/Teapot/Destroyed";
    public const string BalloonActivate = "event:/Upgrades/Balloon/Activate";
    public const string CloudsActivate = "event:/Upgrades/Clouds/Activate";
    public const string BubbleLongerActivate = "event:/Upgrades/BubbleLonger/Activate";
    public const string CoinJumpActivate = "event:/Upgrades/CoinJump/Activate";
    /// <summary>
    /// The short name does not have to mirror the path: this one is looked up as "FlashFire",
    /// without the "Activate" that its path ends in.
    /// </summary>
    public const string FlashFire = "event:/Upgrades/FlashFire/Activate";
    public const string RocketJumpActivate = "event:/Upgrades/RocketJump/Activate";
    public const string ShieldActivate = "event:/Upgrades/Shield/Activate";
    /// <summary>
    /// Carries the "snapshot:/" scheme where the sounds above carry "event:/", which is why Resolve
    /// tests for two prefixes.
    /// </summary>
    public const string PlayerHurtSnapshot = "snapshot:/PlayerHurt";

    /// <summary>
    /// Keys come from nameof, so renaming a constant also renames the key, and world data that
    /// still holds the old short name then resolves to null. A new constant can be reached by short
    /// name only once it has an entry here. The indexer form overwrites on a repeated key instead
    /// of throwing, so a duplicated line would go unnoticed. Ordinal comparison makes the names
    /// case-sensitive.
    /// </summary>
    private static readonly FrozenDictionary<string, string> byName = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [nameof(AttackEmpty)] = AttackEmpty,
        [nameof(AttackRecharge)] = AttackRecharge,
        [nameof(StarEnd)] = StarEnd,
        [nameof(AttackBulletExplosion)] = AttackBulletExplosion,
        [nameof(AttackIce)] = AttackIce,
        [nameof(AttackIceImpact)] = AttackIceImpact,
        [nameof(PlayerFallStar)] = PlayerFallStar,
        [nameof(PlayerJump)] = PlayerJump,
        [nameof(PlayerJumpJester)] = PlayerJumpJester,
        [nameof(PlayerLand)] = PlayerLand,
        [nameof(PlayerLandJester)] = PlayerLandJester,
        [nameof(PlayerRun)] = PlayerRun,
        [nameof(PlayerSlip)] = PlayerSlip,
        [nameof(PlayerStun)] = PlayerStun,
        [nameof(AppleCollect)] = AppleCollect,
        [nameof(CoinCollectMultiple)] = CoinCollectMultiple,
        [nameof(CoinCollectSingle)] = CoinCollectSingle,
        [nameof(CoinSplash)] = CoinSplash,
        [nameof(MushroomBlast)] = MushroomBlast,
        [nameof(PumpkinCollect)] = PumpkinCollect,
        [nameof(RecoveryBubblePop)] = RecoveryBubblePop,
        [nameof(RecoveryBubbleRise)] = RecoveryBubbleRise,
        [nameof(RubyCollect)] = RubyCollect,
        [nameof(StarCollect)] = StarCollect,
        [nameof(StarPowerActivate1)] = StarPowerActivate1,
        [nameof(StarPowerActivate2)] = StarPowerActivate2,
        [nameof(TeapotCollect)] = TeapotCollect,
        [nameof(TeapotFumble)] = TeapotFumble,
        [nameof(TeapotDestroyed)] = TeapotDestroyed,
        [nameof(BalloonActivate)] = BalloonActivate,
        [nameof(CloudsActivate)] = CloudsActivate,
        [nameof(BubbleLongerActivate)] = BubbleLongerActivate,
        [nameof(CoinJumpActivate)] = CoinJumpActivate,
        [nameof(FlashFire)] = FlashFire,
        [nameof(RocketJumpActivate)] = RocketJumpActivate,
        [nameof(ShieldActivate)] = ShieldActivate,
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>The event path of a short name, a path unchanged, or null for an unknown name.</summary>
    public static string? Resolve(string nameOrPath)
    {
        // A path is recognised by its prefix alone and is not checked against the table, so
        // "event:/Player/Unknown" comes back unchanged and a misspelt path surfaces only where it
        // is played. The argument must not be null, because StartsWith is called on it.
        if (nameOrPath.StartsWith("event:/", StringComparison.Ordinal) || nameOrPath.StartsWith("snapshot:/", StringComparison.Ordinal))
        {
            return nameOrPath;
        }

        // "PlayerJump" gives "event:/Player/Jump", while "playerjump" or "Jump" misses and gives
        // null, so callers have to handle a null result.
        return byName.GetValueOrDefault(nameOrPath);
    }
}
