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

    public SettingsLanguageUI? AddLanguage() =>
        Runtime.Resources.Instantiate(UIPrefabs.SettingsLanguage, rowContainer)?.GetComponent<SettingsLanguageUI>();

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
        AddToggle(SettingsType.EnableGhost);
        if (Context.highRefreshRate())
        {
            AddToggle(SettingsType.EnableHighFramerate);
        }

        AddLanguage();
        // one row of buttons to the pages of controls, comfort and assists
        Runtime.Resources.Instantiate(SettingsPageTemplates.LINKS, rowContainer);
    }

    protected override void OnDisable() => Context.saveSettings();
}
