/*
 * Names the templates by path so that the code registering one and the code creating it share a
 * single constant. ToolkitTemplates.Register, for instance, passes Modal, PixelIcon and Dot
 * together with the methods that build them. The values are compile-time constants, copied into
 * the code that uses them, so an assembly built against an old path keeps it until it is rebuilt.
 */
namespace Homeward.UI.Toolkit;

/// <summary>The interface object templates, by resource path. Each screen's template is registered by the code that builds the screen.</summary>
public static class UIPrefabs
{
    /// <summary>
    /// Lies directly under Prefabs/UI, as Slideshow does; the other paths have a folder for their
    /// screen or group.
    /// </summary>
    public const string Announcement = "Prefabs/UI/Announcement";
    public const string Badge = "Prefabs/UI/CharacterSelect/Badge";
    public const string BadgePage = "Prefabs/UI/CharacterSelect/BadgePage";
    public const string CharacterPortrait = "Prefabs/UI/CharacterSelect/CharacterPortrait";
    public const string Credits = "Prefabs/UI/Extras/Credits";
    public const string CreditsCategory = "Prefabs/UI/Extras/CreditsCategory";
    public const string CreditsRow = "Prefabs/UI/Extras/CreditsRow";
    public const string DeathModalContents = "Prefabs/UI/Game/DeathModalContents";
    /// <summary>
    /// The last part of the path is SmallDot, unlike the constant's name, so a search for one does
    /// not find the other.
    /// </summary>
    public const string Dot = "Prefabs/UI/Components/SmallDot";
    public const string Extras = "Prefabs/UI/Extras/Extras";
    public const string GachaSequence = "Prefabs/UI/Game/GachaSequence";
    public const string GameOver = "Prefabs/UI/Game/GameOver";
    public const string HeadgearChoice = "Prefabs/UI/CharacterSelect/HeadgearChoice";
    public const string HeadgearModalContents = "Prefabs/UI/CharacterSelect/HeadgearModalContents";
    public const string HeadgearSelect = "Prefabs/UI/CharacterSelect/HeadgearSelect";
    public const string HomeRunScreen = "Prefabs/UI/Game/HomeRunScreen";
    public const string ItemChoice = "Prefabs/UI/Game/ItemChoice";
    public const string LootboxSequence = "Prefabs/UI/Game/LootboxSequence";
    /// <summary>
    /// A template path, not to be confused with UIKitSprites.METER_TICK, which names a sprite.
    /// </summary>
    public const string MeterTick = "Prefabs/UI/HUD/MeterTick";
    /// <summary>
    /// The frame only: ToolkitTemplates builds it with an empty panel, whose rectangle ModalUI
    /// receives as its content container.
    /// </summary>
    public const string Modal = "Prefabs/UI/Components/Modal";
    public const string Pause = "Prefabs/UI/Game/Pause";
    public const string PixelIcon = "Prefabs/UI/Components/PixelIcon";
    public const string Records = "Prefabs/UI/Extras/Records";
    public const string RecordCategory = "Prefabs/UI/Extras/RecordCategory";
    public const string Results = "Prefabs/UI/Game/Results";
    public const string RunHistory = "Prefabs/UI/Extras/RunHistory";
    public const string RunHistoryBar = "Prefabs/UI/Extras/RunHistoryBar";
    public const string SettingsModal = "Prefabs/UI/Settings/SettingsModal";
    public const string SettingsSlider = "Prefabs/UI/Settings/SettingsSlider";
    public const string SettingsToggle = "Prefabs/UI/Settings/SettingsToggle";
    public const string SettingsLanguage = "Prefabs/UI/Settings/SettingsLanguage";
    public const string QuitModalContents = "Prefabs/UI/Title/QuitModalContents";
    public const string SeedEntryModalContents = "Prefabs/UI/CharacterSelect/SeedEntryModalContents";
    public const string Shop = "Prefabs/UI/Game/Shop";
    public const string Slideshow = "Prefabs/UI/Slideshow";
    public const string StashUpgradeChoice = "Prefabs/UI/CharacterSelect/StashUpgradeChoice";
    public const string StatsRow = "Prefabs/UI/Extras/StatsRow";
    public const string Tutorial = "Prefabs/UI/Game/Tutorial";
    public const string UpgradeChoice = "Prefabs/UI/Game/UpgradeChoice";
    /// <summary>
    /// Shares the Components folder with Dot, Modal and PixelIcon, but ToolkitTemplates.Register
    /// does not register it.
    /// </summary>
    public const string UpgradeIcon = "Prefabs/UI/Components/UpgradeIcon";
    public const string UpgradeModalContents = "Prefabs/UI/CharacterSelect/UpgradeModalContents";
    public const string UpgradeSelect = "Prefabs/UI/Game/UpgradeSelect";
    public const string UpgradeSellSequence = "Prefabs/UI/Game/UpgradeSellSequence";
    public const string UpgradeSlotModalContents = "Prefabs/UI/CharacterSelect/UpgradeSlotModalContents";
    /// <summary>
    /// Kept under CharacterSelect, whereas UpgradeSelect and UpgradeChoice are under Game, so the
    /// folder cannot be told from the Upgrade prefix.
    /// </summary>
    public const string UpgradeStash = "Prefabs/UI/CharacterSelect/UpgradeStash";
    public const string WipeModalContents = "Prefabs/UI/Extras/WipeModalContents";
}
