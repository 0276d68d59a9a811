using Homeward.Catalog;
using Homeward.Engine;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>
/// The body of the settings dialog: one row per setting, made afresh each time it opens (the haptics row only on
/// a device that vibrates, the frame-rate row only on a screen of 90 Hz or more). Each change is
/// written at once; the store is saved when the dialog closes.
/// </summary>
public sealed class SettingsModalContents : ModalContents
{
    public Transform rowContainer = null!;
    private MenuContext? context;

    private MenuContext Context => context ??= MenuContext.Of(Runtime);

    public SettingsSliderUI? AddSlider(SettingsType type)
    {
        SettingsSliderUI? row = Runtime.Resources.Instantiate(UIPrefabs.SettingsSlider, rowContainer)?.GetComponent<SettingsSliderUI>();
        row?.SetType(type);
        return row;
    }

    public SettingsToggleUI? AddToggle(SettingsType type)
    {
        SettingsToggleUI? row = Runtime.Resources.Instantiate(UIPrefabs.SettingsToggle, rowContainer)?.GetComponent<SettingsToggleUI>();
        row?.SetType(type);
        return row;
    }

    /// <summary>A row that opens one of the settings' own pages.</summary>
    public SettingsLinkUI? AddLink(string labelKey, string pageTemplate)
    {
        SettingsLinkUI? row = Runtime.Resources.Instantiate(SettingsPageTemplates.LINK, rowContainer)?.GetComponent<SettingsLinkUI>();
        row?.SetPage(labelKey, pageTemplate);
        return row;
    }

    protected override void OnEnable()
    {
        for (int i = 0; i < rowContainer.ChildCount; i++)
        {
            rowContainer.GetChild(i).GameObject.Destroy();
        }

        AddSlider(SettingsType.EffectsVolume);
        AddSlider(SettingsType.MusicVolume);
        if (Context.hapticsSupported())
        {
            AddToggle(SettingsType.EnableHaptics);
        }

        AddToggle(SettingsType.EnableScreenShake);
        AddToggle(SettingsType.SwapControls);
        AddToggle(SettingsType.EnableTimer);
        if (Context.highRefreshRate())
        {
            AddToggle(SettingsType.EnableHighFramerate);
        }

        AddLink("Settings/Controls", ControlsPageUI.TEMPLATE);
        AddLink("Settings/Comfort", ComfortPageUI.TEMPLATE);
        AddLink("Settings/Assist", AssistPageUI.TEMPLATE);
    }

    protected override void OnDisable() => Context.saveSettings();
}
