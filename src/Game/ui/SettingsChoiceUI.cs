using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Run;
using Homeward.Shell;

namespace Homeward.UI;

/// <summary>
/// A row that steps through the values of one setting when pressed (a game speed, a number of extra
/// jumps, on and off) and shows the current one. A page may take the press itself
/// (<see cref="pressHandler"/>) to ask first, then call <see cref="Apply"/>.
/// </summary>
public sealed class SettingsChoiceUI : Component
{
    public SettingsType type;
    public Homeward.Engine.UI.Button button = null!;
    public LocaleText localeText = null!;
    public LocaleText valueText = null!;
    public IRunSoundInstance? soundInstance;

    /// <summary>Takes the press in place of stepping at once: the row and the value it would step to.</summary>
    public Action<SettingsChoiceUI, int>? pressHandler;

    private Action? onPress;
    private MenuContext? context;

    private MenuContext Context => context ??= MenuContext.Of(Runtime);

    public void SetType(SettingsType t)
    {
        type = t;
        localeText.SetText(Settings.GetSK(t));
        Refresh();
    }

    /// <summary>The value now: an integer setting's value, or 1 and 0 for on and off.</summary>
    public int Value => IsBool(type) ? (Context.settings.GetBool(type) ? 1 : 0) : Context.settings.GetInt(type);

    /// <summary>The value a press steps to.</summary>
    public int NextValue() => type switch
    {
        SettingsType.AssistGameSpeed => Context.settings.assistGameSpeed.Next(),
        SettingsType.AssistAirJumps => Context.settings.assistAirJumps.Next(),
        _ => Value == 0 ? 1 : 0,
    };

    public void OnPress()
    {
        int next = NextValue();
        if (pressHandler is not null)
        {
            pressHandler(this, next);
        }
        else
        {
            Apply(next);
        }
    }

    public void Apply(int value)
    {
        if (IsBool(type))
        {
            Context.settings.SetBool(type, value != 0);
        }
        else
        {
            Context.settings.SetInt(type, value);
        }

        Refresh();
        soundInstance ??= Context.createSound(SoundEvents.SettingsToggle);
        soundInstance.SetParameter("Setting", value != 0 && value != 100 ? 1f : 0f);
        soundInstance.Play();
        Context.vibrate(VibrationType.Tap);
    }

    public void Refresh()
    {
        int v = Value;
        switch (type)
        {
            case SettingsType.AssistGameSpeed:
                valueText.SetText("Settings/Assist/Percent", v);
                break;
            case SettingsType.AssistAirJumps when v > 0:
                valueText.SetText("Settings/Assist/Plus", v);
                break;
            default:
                valueText.SetText(v != 0 ? "Settings/On" : "Settings/Off");
                break;
        }
    }

    private static bool IsBool(SettingsType t) => t is not (SettingsType.AssistGameSpeed or SettingsType.AssistAirJumps
        or SettingsType.EffectsVolume or SettingsType.MusicVolume or SettingsType.Language);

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
