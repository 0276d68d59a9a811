using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Input;
using Homeward.Engine.UI;
using Homeward.Shell;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>
/// One control drawn as the player sees it on the device: a key as a pale key cap with its name, a
/// pad's face button as a round button in its colour and letter (A green, B red, X blue, Y yellow),
/// any other pad control as a dark rounded cap.
/// </summary>
public sealed class ControlGlyphUI : Component, IUpdate
{
    public const float HEIGHT = 9f;

    public Image cap = null!;
    public LocaleText label = null!;
    public LayoutElement? layout;

    private string shown = "\0";
    private bool shownPad;
    private float sizedFor = -1f;

    /// <summary>The label of a key by its control name: letters and digits upper case, the rest by a short word.</summary>
    public static string KeyLabel(string key) => key switch
    {
        "" => "-",
        "space" => "Space",
        "escape" => "Esc",
        "enter" => "Enter",
        "numpadEnter" => "Enter",
        "backspace" => "Bksp",
        "tab" => "Tab",
        "upArrow" => "Up",
        "downArrow" => "Down",
        "leftArrow" => "Left",
        "rightArrow" => "Right",
        "leftShift" or "rightShift" => "Shift",
        "leftCtrl" or "rightCtrl" => "Ctrl",
        "leftAlt" or "rightAlt" => "Alt",
        "comma" => ",",
        "period" => ".",
        "slash" => "/",
        "semicolon" => ";",
        "quote" => "'",
        "minus" => "-",
        "equals" => "=",
        "leftBracket" => "[",
        "rightBracket" => "]",
        "backslash" => "\\",
        "backquote" => "`",
        _ when key.Length <= 2 => key.ToUpperInvariant(),
        _ when key.StartsWith("numpad", StringComparison.Ordinal) => "Num" + key[6..],
        _ => char.ToUpperInvariant(key[0]) + key[1..],
    };

    /// <summary>The label of a pad control by its path below the pad ("buttonSouth" reads "A").</summary>
    public static string PadLabel(string pad) => pad switch
    {
        "buttonSouth" => "A",
        "buttonEast" => "B",
        "buttonWest" => "X",
        "buttonNorth" => "Y",
        "start" => "Start",
        "select" => "Back",
        "leftStickPress" => "LS",
        "rightStickPress" => "RS",
        "dpad/up" => "D-Up",
        "dpad/down" => "D-Down",
        "dpad/left" => "D-Left",
        "dpad/right" => "D-Right",
        "leftShoulder" => "LB",
        "rightShoulder" => "RB",
        _ => "-",
    };

    /// <summary>The colour of a pad control's cap.</summary>
    public static Rgba PadColor(string pad) => pad switch
    {
        "buttonSouth" => Colors.GREEN,
        "buttonEast" => Colors.RED,
        "buttonWest" => Colors.BLUE,
        "buttonNorth" => Colors.YELLOW,
        _ => Colors.Grey(0.2f),
    };

    public static bool IsFaceButton(string pad) => pad is "buttonSouth" or "buttonEast" or "buttonWest" or "buttonNorth";

    /// <summary>Builds a glyph under <paramref name="parent"/>.</summary>
    public static ControlGlyphUI Create(Runtime runtime, Transform parent, string name = "Glyph")
    {
        Image cap = UIBuild.Panel(runtime, name, parent, Colors.Grey(0.85f), UIKitSprites.PANEL);
        cap.RaycastTarget = false;
        cap.RectTransform.SizeDelta = new System.Numerics.Vector2(HEIGHT, HEIGHT);
        LocaleText label = UIBuild.Text(runtime, "Label", cap.Transform, LabelType.Label2, "");
        label.RectTransform().Stretch();
        LayoutElement le = cap.GameObject.AddComponent<LayoutElement>();
        le.PreferredHeight = HEIGHT;
        le.PreferredWidth = HEIGHT;
        return cap.GameObject.AddComponent(new ControlGlyphUI { cap = cap, label = label, layout = le });
    }

    /// <summary>Shows a keyboard key by its control name.</summary>
    public void ShowKey(string key) => Show(key, pad: false);

    /// <summary>Shows a pad control by its path below the pad.</summary>
    public void ShowPad(string pad) => Show(pad, pad: true);

    /// <summary>Shows the control of <paramref name="binding"/> for that device: the first key, or the pad button.</summary>
    public void Show(ActionBinding binding, InputDeviceKind device)
    {
        if (device == InputDeviceKind.Gamepad)
        {
            ShowPad(binding.pad);
        }
        else
        {
            ShowKey(binding.key1);
        }
    }

    /// <summary>The text the glyph shows (for tests and the prompts around it).</summary>
    public string Text => label.text;

    private void Show(string control, bool pad)
    {
        if (control == shown && pad == shownPad)
        {
            return;
        }

        shown = control;
        shownPad = pad;
        string text = pad ? PadLabel(control) : KeyLabel(control);
        label.SetPlainText(text);
        bool round = pad && IsFaceButton(control);
        cap.Color = pad ? PadColor(control) : Colors.Grey(0.85f);
        label.SetColor(pad ? Rgba.White : Colors.Grey(0.1f));

        sizedFor = -1f;
        Resize();
    }

    /// <summary>The larger-text setting may change while the glyph shows: its cap follows.</summary>
    public void Update()
    {
        if (TextScale() != sizedFor)
        {
            Resize();
        }
    }

    private float TextScale() => Runtime.GetSystem<UISystem>()?.TextScale ?? 1f;

    private void Resize()
    {
        // a cap is as wide as its name as drawn (larger text included), and never narrower than it is high
        sizedFor = TextScale();
        bool round = shownPad && IsFaceButton(shown);
        float width = round ? HEIGHT * sizedFor : MathF.Max(HEIGHT, 4f + label.CanvasLabel().PreferredWidth * sizedFor);
        cap.RectTransform.SizeDelta = new System.Numerics.Vector2(width, HEIGHT);
        if (layout is not null)
        {
            layout.PreferredWidth = width;
        }
    }
}
