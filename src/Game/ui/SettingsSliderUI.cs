/*
 * Drives one slider row that shows and edits an integer setting. SetType binds the row to a
 * setting and loads its value silently; from then on the slider's event leads to OnValueChanged,
 * which writes the value, gives feedback and recolours the row. Changes go to the settings in
 * memory at once, while saving is left to SettingsModalContents when it is disabled.
 */
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.UI;
using Homeward.Run;
using Homeward.Shell;

namespace Homeward.UI;

/// <summary>A volume row: its slider writes the setting at every step, ticks up or down, and turns red at 0 (muted).</summary>
public sealed class SettingsSliderUI : Component
{
    public SettingsType type;
    public LocaleText localeText = null!;
    public Slider slider = null!;
    public Image background = null!;
    public IRunSoundInstance? soundInstance;
    public int valueOld;
    private Action<int>? onValueChanged;
    private MenuContext? context;

    private MenuContext Context => context ??= MenuContext.Of(Runtime);

    public void SetType(SettingsType t)
    {
        type = t;
        localeText.SetText(Settings.GetSK(t));
        int value = Context.settings.GetInt(t);
        // Without the silent setter, loading would run OnValueChanged and cause a write, a
        // vibration and a sound.
        slider.SetWithoutNotify(value);
        // Read back from the slider, so the next change is compared with what the row shows.
        valueOld = slider.Value;
        Refresh();
    }

    public void OnValueChanged(int value)
    {
        Context.settings.SetInt(type, value);
        Context.vibrate(VibrationType.Tap);
        soundInstance ??= Context.createSound(SoundEvents.SettingsSlider);
        // Must run before valueOld is updated: going from 3 to 4 sends 1, from 4 to 3 sends 0.
        soundInstance.SetParameter("Setting", value > valueOld ? 1f : 0f);
        soundInstance.Play();
        valueOld = value;
        Refresh();
    }

    public void Refresh() => background.Color = slider.Value == 0 ? Colors.RED : Colors.Grey(0.25f);

    protected override void Awake() => onValueChanged = OnValueChanged;

    protected override void Start() => slider.ValueChanged += onValueChanged;

    protected override void OnDestroy()
    {
        slider.ValueChanged -= onValueChanged;
        soundInstance?.Release();
        soundInstance = null;
    }
}
