/*
 * Drives one on/off row. SetType binds it to a setting and shows the stored state; each press then
 * reads the setting, writes its opposite and plays the feedback. The row keeps no copy of the
 * state, so the settings store decides what a press does.
 */
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Run;
using Homeward.Shell;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>An on/off row: pressing it flips the setting, slides the switch and clicks high for on, low for off.</summary>
public sealed class SettingsToggleUI : Component
{
    public SettingsType type;
    public Homeward.Engine.UI.Button button = null!;
    public LocaleText localeText = null!;
    public ToggleUI toggleUI = null!;
    public IRunSoundInstance? soundInstance;
    private Action? onPress;
    private MenuContext? context;

    private MenuContext Context => context ??= MenuContext.Of(Runtime);

    public void SetType(SettingsType t)
    {
        type = t;
        localeText.SetText(Settings.GetSK(t));
        // A time of 0 puts the switch in place at once when the row is made, whereas a press uses
        // 0.1.
        toggleUI.SetState(Context.settings.GetBool(t), 0f);
    }

    public void OnPress()
    {
        bool on = !Context.settings.GetBool(type);
        Context.settings.SetBool(type, on);
        toggleUI.SetState(on, 0.1f);
        // Created on the first press, reused by later ones and released in OnDestroy.
        soundInstance ??= Context.createSound(SoundEvents.SettingsToggle);
        soundInstance.SetParameter("Setting", on ? 1f : 0f);
        soundInstance.Play();
        Context.vibrate(VibrationType.Tap);
    }

    protected override void Awake()
    {
        onPress = OnPress;
        button.Clicked += onPress;
    }

    protected override void OnDestroy()
    {
        button.Clicked -= onPress;
        soundInstance?.Release();
        soundInstance = null;
    }
}
