using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Input;

namespace Homeward.UI;

/// <summary>
/// Keeps a glyph on the control bound to one action, for the device the player used last: it changes
/// when the player picks up the pad or goes back to the keyboard, and when the binding changes.
/// An optional text beside it is given the control's name as its first parameter.
/// </summary>
public sealed class ControlPromptUI : Component
{
    public BindableAction action;
    public ControlGlyphUI glyph = null!;

    /// <summary>A sentence that names the control ("press {0} to jump"), or null.</summary>
    public LocaleText? sentence;
    public string sentenceKey = "";

    private Settings? settings;
    private InputSystem? input;
    private Action? onBindings;
    private Action<InputDeviceKind>? onDevice;

    /// <summary>The device the prompt shows now.</summary>
    public InputDeviceKind Device => input?.LastDevice ?? InputDeviceKind.Keyboard;

    public void SetAction(BindableAction a, string key = "")
    {
        action = a;
        sentenceKey = key;
        Refresh();
    }

    public void Refresh()
    {
        settings ??= Settings.Of(Runtime);
        if (settings is null)
        {
            return;
        }

        ActionBinding binding = settings.bindings.Get(action);
        InputDeviceKind device = Device;
        glyph.Show(binding, device);
        if (sentence is not null && sentenceKey.Length > 0)
        {
            sentence.SetText(sentenceKey, device == InputDeviceKind.Gamepad ? ControlGlyphUI.PadLabel(binding.pad) : ControlGlyphUI.KeyLabel(binding.key1));
        }
    }

    protected override void OnEnable()
    {
        settings ??= Settings.Of(Runtime);
        input ??= Runtime.GetSystem<InputSystem>();
        onBindings ??= Refresh;
        onDevice ??= _ => Refresh();
        if (settings is not null)
        {
            settings.bindings.changeEvent += onBindings;
        }

        if (input is not null)
        {
            input.LastDeviceChanged += onDevice;
        }

        Refresh();
    }

    protected override void OnDisable()
    {
        if (settings is not null)
        {
            settings.bindings.changeEvent -= onBindings;
        }

        if (input is not null)
        {
            input.LastDeviceChanged -= onDevice;
        }
    }
}
