using System.Collections.Frozen;
using Raylib_cs;

namespace Homeward.Engine.Input;

/// <summary>
/// The one table between the control names of keyboard paths ("&lt;Keyboard&gt;/space",
/// "&lt;Keyboard&gt;/upArrow") and the window library's key codes. Names match without regard to case.
/// </summary>
public static class KeyboardControls
{
    private static readonly FrozenDictionary<string, KeyboardKey> byName = Build();
    private static readonly FrozenDictionary<KeyboardKey, string> names = BuildNames();

    /// <summary>Every key that has a name, in the table's order; the window source polls exactly these.</summary>
    public static readonly KeyboardKey[] AllKeys = [.. byName.Values.Distinct()];

    public static bool TryGetKey(string name, out KeyboardKey key) => byName.TryGetValue(name, out key);

    /// <summary>As <see cref="TryGetKey(string, out KeyboardKey)"/>, without making a string (per-frame readers).</summary>
    public static bool TryGetKey(ReadOnlySpan<char> name, out KeyboardKey key) =>
        byName.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(name, out key);

    /// <summary>The key's control name as paths write it ("space", "upArrow", "a"); false for a key without one.</summary>
    public static bool TryGetName(KeyboardKey key, out string name)
    {
        if (names.TryGetValue(key, out string? n))
        {
            name = n;
            return true;
        }

        name = "";
        return false;
    }

    private static FrozenDictionary<KeyboardKey, string> BuildNames()
    {
        var d = new Dictionary<KeyboardKey, string>();
        foreach (KeyValuePair<string, KeyboardKey> pair in Build().OrderBy(p => p.Key.Length).ThenBy(p => p.Key, StringComparer.Ordinal))
        {
            d.TryAdd(pair.Value, pair.Key);
        }

        return d.ToFrozenDictionary();
    }

    private static FrozenDictionary<string, KeyboardKey> Build()
    {
        var d = new Dictionary<string, KeyboardKey>(StringComparer.OrdinalIgnoreCase)
        {
            ["space"] = KeyboardKey.Space,
            ["enter"] = KeyboardKey.Enter,
            ["escape"] = KeyboardKey.Escape,
            ["tab"] = KeyboardKey.Tab,
            ["backspace"] = KeyboardKey.Backspace,
            ["backquote"] = KeyboardKey.Grave,
            ["quote"] = KeyboardKey.Apostrophe,
            ["comma"] = KeyboardKey.Comma,
            ["period"] = KeyboardKey.Period,
            ["slash"] = KeyboardKey.Slash,
            ["backslash"] = KeyboardKey.Backslash,
            ["semicolon"] = KeyboardKey.Semicolon,
            ["minus"] = KeyboardKey.Minus,
            ["equals"] = KeyboardKey.Equal,
            ["leftBracket"] = KeyboardKey.LeftBracket,
            ["rightBracket"] = KeyboardKey.RightBracket,
            ["upArrow"] = KeyboardKey.Up,
            ["downArrow"] = KeyboardKey.Down,
            ["leftArrow"] = KeyboardKey.Left,
            ["rightArrow"] = KeyboardKey.Right,
            ["leftShift"] = KeyboardKey.LeftShift,
            ["rightShift"] = KeyboardKey.RightShift,
            ["leftCtrl"] = KeyboardKey.LeftControl,
            ["rightCtrl"] = KeyboardKey.RightControl,
            ["leftAlt"] = KeyboardKey.LeftAlt,
            ["rightAlt"] = KeyboardKey.RightAlt,
            ["leftMeta"] = KeyboardKey.LeftSuper,
            ["rightMeta"] = KeyboardKey.RightSuper,
            ["contextMenu"] = KeyboardKey.KeyboardMenu,
            ["insert"] = KeyboardKey.Insert,
            ["delete"] = KeyboardKey.Delete,
            ["home"] = KeyboardKey.Home,
            ["end"] = KeyboardKey.End,
            ["pageUp"] = KeyboardKey.PageUp,
            ["pageDown"] = KeyboardKey.PageDown,
            ["capsLock"] = KeyboardKey.CapsLock,
            ["numLock"] = KeyboardKey.NumLock,
            ["scrollLock"] = KeyboardKey.ScrollLock,
            ["printScreen"] = KeyboardKey.PrintScreen,
            ["pause"] = KeyboardKey.Pause,
            ["numpadEnter"] = KeyboardKey.KpEnter,
            ["numpadDivide"] = KeyboardKey.KpDivide,
            ["numpadMultiply"] = KeyboardKey.KpMultiply,
            ["numpadMinus"] = KeyboardKey.KpSubtract,
            ["numpadPlus"] = KeyboardKey.KpAdd,
            ["numpadPeriod"] = KeyboardKey.KpDecimal,
            ["numpadEquals"] = KeyboardKey.KpEqual,
        };

        for (char c = 'a'; c <= 'z'; c++)
        {
            d[c.ToString()] = KeyboardKey.A + (c - 'a');
        }

        for (int i = 0; i <= 9; i++)
        {
            d[i.ToString(System.Globalization.CultureInfo.InvariantCulture)] = KeyboardKey.Zero + i;
            d["digit" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)] = KeyboardKey.Zero + i;
            d["numpad" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)] = KeyboardKey.Kp0 + i;
        }

        for (int i = 1; i <= 12; i++)
        {
            d["f" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)] = KeyboardKey.F1 + (i - 1);
        }

        return d.ToFrozenDictionary(StringComparer.OrdinalIgnoreCase);
    }
}
