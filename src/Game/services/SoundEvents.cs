/*
 * Gives code a compile-checked name for each sound path, so that a path is spelled in one place
 * and callers pass the field instead of a string. There is no logic: the references are created
 * once, when the type is initialized, and none depends on another. The first part of each path
 * after "event:/" is the name of the section it stands in, while the field name is mostly made
 * from the later parts. The compiler checks the field names only, so a path changed here has to be
 * changed in the sound bank as well.
 */
namespace Homeward.Services;

/// <summary>
/// Every sound event the code names, by the path that names it in the sound bank. Templates and
/// records name further sounds (a character's attack, an item's jingle) by path in their own data.
/// </summary>
public static class SoundEvents
{
    // UI
    public static readonly SoundReference AnnouncementFirst = new("event:/UI/Animations/AnnouncementFirst");
    /// <summary>
    /// A separate event from AnnouncementFirst, not a parameter of it, so the caller chooses
    /// between the two.
    /// </summary>
    public static readonly SoundReference AnnouncementMore = new("event:/UI/Animations/AnnouncementMore");
    /// <summary>
    /// In this section the field name is the last part of the path, without the folder (Animations,
    /// Gameplay, Buttons or Transitions); the two Transitions fields further down are the
    /// exceptions. The Attack prefix therefore does not tell the section: this one is a UI sound,
    /// AttackIce a Player sound.
    /// </summary>
    public static readonly SoundReference AttackEmpty = new("event:/UI/Gameplay/AttackEmpty");
    public static readonly SoundReference AttackRecharge = new("event:/UI/Gameplay/AttackRecharge");
    public static readonly SoundReference GachaOpen = new("event:/UI/Animations/GachaOpen");
    public static readonly SoundReference GachaSuspense = new("event:/UI/Animations/GachaSuspense");
    /// <summary>
    /// Spelled with a small "o" in both field and path, unlike MusicGameOver, whose path ends in
    /// "GameOver". Keep each spelling as it is when searching or renaming.
    /// </summary>
    public static readonly SoundReference GameoverGems = new("event:/UI/Animations/GameoverGems");
    public static readonly SoundReference GenericClick = new("event:/UI/Buttons/GenericClick");
    public static readonly SoundReference GenericConfirm = new("event:/UI/Buttons/GenericConfirm");
    public static readonly SoundReference HealthFull = new("event:/UI/Gameplay/HealthFull");
    public static readonly SoundReference HealthPartial = new("event:/UI/Gameplay/HealthPartial");
    public static readonly SoundReference LevelStart = new("event:/UI/Gameplay/LevelStart");
    /// <summary>
    /// Gacha and lootbox each have their own suspense and open events, so changing one pair leaves
    /// the other as it was.
    /// </summary>
    public static readonly SoundReference LootboxSuspense = new("event:/UI/Animations/LootboxSuspense");
    public static readonly SoundReference LootboxOpen = new("event:/UI/Animations/LootboxOpen");
    public static readonly SoundReference MidasCast = new("event:/UI/Animations/MidasCast");
    public static readonly SoundReference MidasComplete = new("event:/UI/Animations/MidasComplete");
    public static readonly SoundReference ModalIn = new("event:/UI/Transitions/ModalIn");
    public static readonly SoundReference ModalOut = new("event:/UI/Transitions/ModalOut");
    public static readonly SoundReference PolaroidIn = new("event:/UI/Transitions/PolaroidIn");
    public static readonly SoundReference PolaroidOut = new("event:/UI/Transitions/PolaroidOut");
    /// <summary>
    /// Lies in the Animations folder, while PolaroidIn and PolaroidOut lie in Transitions; the
    /// shared prefix does not mean a shared folder.
    /// </summary>
    public static readonly SoundReference PolaroidTimestamp = new("event:/UI/Animations/PolaroidTimestamp");
    public static readonly SoundReference Purchase = new("event:/UI/Buttons/Purchase");
    /// <summary>
    /// Its own event beside Purchase, so code that handles both kinds of purchase has to pick the
    /// field itself.
    /// </summary>
    public static readonly SoundReference PurchaseWithGems = new("event:/UI/Buttons/PurchaseWithGems");
    public static readonly SoundReference SettingsSlider = new("event:/UI/Buttons/SettingsSlider");
    public static readonly SoundReference SettingsToggle = new("event:/UI/Buttons/SettingsToggle");
    /// <summary>
    /// The one Star sound kept under UI; StarCollect and the two StarPowerActivate events are under
    /// Objects/Star.
    /// </summary>
    public static readonly SoundReference StarEnd = new("event:/UI/Gameplay/StarEnd");
    /// <summary>
    /// Keeps the folder name as a prefix, as does the next field, because "CircleOut" and "WipeOut"
    /// alone would not say what they belong to.
    /// </summary>
    public static readonly SoundReference TransitionsCircleOut = new("event:/UI/Transitions/CircleOut");
    public static readonly SoundReference TransitionsWipeOut = new("event:/UI/Transitions/WipeOut");
    public static readonly SoundReference UpgradeConfirm = new("event:/UI/Buttons/UpgradeConfirm");
    public static readonly SoundReference UpgradeSelect = new("event:/UI/Buttons/UpgradeSelect");

    // Player
    public static readonly SoundReference AttackBulletExplosion = new("event:/Player/Chicken/AttackBulletExplosion");
    /// <summary>
    /// The path runs through the Frog folder but the field name leaves that out, as
    /// AttackBulletExplosion does with Chicken. Whoever uses the field gets that character's event,
    /// whichever character is playing.
    /// </summary>
    public static readonly SoundReference AttackIce = new("event:/Player/Frog/AttackIce");
    public static readonly SoundReference AttackIceImpact = new("event:/Player/Frog/AttackIceImpact");
    /// <summary>
    /// From here to the end of the section the name is "Player" plus the last part of the path. The
    /// prefix is needed because other sections have the same endings, such as TurnipJump and
    /// BananaLand.
    /// </summary>
    public static readonly SoundReference PlayerFallStar = new("event:/Player/FallStar");
    public static readonly SoundReference PlayerJump = new("event:/Player/Jump");
    /// <summary>
    /// The Jester variants of jump and land are events of their own beside PlayerJump and
    /// PlayerLand; nothing here switches between them, so the caller must.
    /// </summary>
    public static readonly SoundReference PlayerJumpJester = new("event:/Player/JumpJester");
    public static readonly SoundReference PlayerLand = new("event:/Player/Land");
    public static readonly SoundReference PlayerLandJester = new("event:/Player/LandJester");
    public static readonly SoundReference PlayerRun = new("event:/Player/Run");
    public static readonly SoundReference PlayerSlip = new("event:/Player/Slip");
    public static readonly SoundReference PlayerStun = new("event:/Player/Stun");

    // Objects
    public static readonly SoundReference AppleCollect = new("event:/Objects/Apple/Collect");
    /// <summary>
    /// Object fields join the folder and the last part: Banana/Land becomes BananaLand. The Fickle
    /// and StarPowerActivate fields depart from this.
    /// </summary>
    public static readonly SoundReference BananaLand = new("event:/Objects/Banana/Land");
    public static readonly SoundReference BananaSquish = new("event:/Objects/Banana/Squish");
    /// <summary>
    /// Single and multiple pickups are two events, so the choice by number of coins is made where
    /// the sound is played.
    /// </summary>
    public static readonly SoundReference CoinCollectMultiple = new("event:/Objects/Coin/CollectMultiple");
    public static readonly SoundReference CoinCollectSingle = new("event:/Objects/Coin/CollectSingle");
    public static readonly SoundReference CoinSplash = new("event:/Objects/Coin/Splash");
    /// <summary>
    /// Shortens the folder, which is FicklePlate in the path; search for the path if the field name
    /// finds nothing in the bank.
    /// </summary>
    public static readonly SoundReference FickleToggleOff = new("event:/Objects/FicklePlate/ToggleOff");
    public static readonly SoundReference FickleToggleOn = new("event:/Objects/FicklePlate/ToggleOn");
    public static readonly SoundReference MushroomBlast = new("event:/Objects/Mushroom/Blast");
    public static readonly SoundReference PortalActivatePlayer = new("event:/Objects/Portal/ActivatePlayer");
    public static readonly SoundReference PumpkinCollect = new("event:/Objects/Pumpkin/Collect");
    public static readonly SoundReference RecoveryBubblePop = new("event:/Objects/RecoveryBubble/Pop");
    public static readonly SoundReference RecoveryBubbleRise = new("event:/Objects/RecoveryBubble/Rise");
    public static readonly SoundReference RubyCollect = new("event:/Objects/Ruby/Collect");
    public static readonly SoundReference SpringActivate = new("event:/Objects/Spring/Activate");
    public static readonly SoundReference StarCollect = new("event:/Objects/Star/Collect");
    /// <summary>
    /// The "1" and "2" are part of the event names, not an index that code here counts through; a
    /// third variant would need its own field.
    /// </summary>
    public static readonly SoundReference StarPowerActivate1 = new("event:/Objects/Star/StarPowerActivate1");
    public static readonly SoundReference StarPowerActivate2 = new("event:/Objects/Star/StarPowerActivate2");
    public static readonly SoundReference TeapotCollect = new("event:/Objects/Teapot/Collect");
    public static readonly SoundReference TeapotFumble = new("event:/Objects/Teapot/Fumble");
    public static readonly SoundReference TeapotDestroyed = new("event:/Objects/Teapot/Destroyed");

    // Upgrades
    public static readonly SoundReference BalloonActivate = new("event:/Upgrades/Balloon/Activate");
    /// <summary>
    /// Most upgrades have a single event called Activate, so the folder is what keeps these fields
    /// apart.
    /// </summary>
    public static readonly SoundReference BubbleLongerActivate = new("event:/Upgrades/BubbleLonger/Activate");
    public static readonly SoundReference CloudsActivate = new("event:/Upgrades/Clouds/Activate");
    public static readonly SoundReference CoinJumpActivate = new("event:/Upgrades/CoinJump/Activate");
    public static readonly SoundReference ExplosionSafeActivate = new("event:/Upgrades/ExplosionSafe/Activate");
    /// <summary>
    /// Plays the Activate event of its folder although the field name lacks that ending, unlike its
    /// neighbours.
    /// </summary>
    public static readonly SoundReference FlashFire = new("event:/Upgrades/FlashFire/Activate");
    public static readonly SoundReference RocketJumpActivate = new("event:/Upgrades/RocketJump/Activate");
    /// <summary>
    /// The only upgrade event here not called Activate; RocketJump has both, as two separate
    /// references.
    /// </summary>
    public static readonly SoundReference RocketJumpExplode = new("event:/Upgrades/RocketJump/Explode");
    public static readonly SoundReference ShieldActivate = new("event:/Upgrades/Shield/Activate");

    // Hazards
    public static readonly SoundReference ExplosiveBarrelExplode = new("event:/Hazards/ExplosiveBarrel/Explode");
    /// <summary>
    /// A second explosion event in the same folder as ExplosiveBarrelExplode, to be chosen by the
    /// caller.
    /// </summary>
    public static readonly SoundReference ExplosiveBarrelExplodeSkull = new("event:/Hazards/ExplosiveBarrel/ExplodeSkull");
    public static readonly SoundReference SpikeBlockHit = new("event:/Hazards/SpikeBlock/Hit");

    // Enemies
    public static readonly SoundReference GuardianAppear = new("event:/Enemies/Guardian/Appear");
    /// <summary>
    /// Explode also ends paths under RocketJump and ExplosiveBarrel, so the enemy's name has to
    /// stay in the field.
    /// </summary>
    public static readonly SoundReference GuardianExplode = new("event:/Enemies/Guardian/Explode");
    /// <summary>
    /// Charge and fire are separate events, with no timing between them held here;
    /// ThunderCloudCharge and ThunderCloudShoot are split in the same way.
    /// </summary>
    public static readonly SoundReference GuardianLaserCharge = new("event:/Enemies/Guardian/LaserCharge");
    public static readonly SoundReference GuardianLaserFire = new("event:/Enemies/Guardian/LaserFire");
    public static readonly SoundReference ThunderCloudCharge = new("event:/Enemies/ThunderCloud/Charge");
    public static readonly SoundReference ThunderCloudShoot = new("event:/Enemies/ThunderCloud/Shoot");
    public static readonly SoundReference TurnipJump = new("event:/Enemies/Turnip/Jump");
    public static readonly SoundReference WaspAim = new("event:/Enemies/Wasp/Aim");
    public static readonly SoundReference WaspAttack = new("event:/Enemies/Wasp/Attack");

    // Music
    public static readonly SoundReference MusicGameOver = new("event:/Music/GameOver");
    /// <summary>
    /// Music paths have no folder below "Music", and the field is "Music" plus the last part.
    /// Without the prefix, names such as Shop or Title would not show that they are sounds at all.
    /// </summary>
    public static readonly SoundReference MusicSelectMenu = new("event:/Music/SelectMenu");
    public static readonly SoundReference MusicShop = new("event:/Music/Shop");
    public static readonly SoundReference MusicSleep = new("event:/Music/Sleep");
    public static readonly SoundReference MusicTheme = new("event:/Music/Theme");
    public static readonly SoundReference MusicTitle = new("event:/Music/Title");
    /// <summary>
    /// Filed under Music in spite of its name, so anything that treats sounds by the first part of
    /// their path will count it as music.
    /// </summary>
    public static readonly SoundReference MusicTutorialAmbience = new("event:/Music/TutorialAmbience");
}
