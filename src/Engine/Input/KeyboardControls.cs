/*
 * Translates both ways between the control names in keyboard paths and the engine's keys, using
 * two frozen tables built once when the class is first used. Build makes the name-to-key table
 * from a literal list plus loops for letters, digits and function keys. BuildNames inverts it,
 * choosing one name where a key has several. The lookups only read these tables, and a new key
 * goes into Build alone: the inverse table and the list of keys to poll follow from it.
 */
using System.Collections.Frozen;

namespace Homeward.Engine.Input;

/// <summary>
/// The one table between the control names of keyboard paths ("&lt;Keyboard&gt;/space",
/// "&lt;Keyboard&gt;/upArrow") and the engine's keys. Names match without regard to case.
/// </summary>
public static class KeyboardControls
{
    /// <summary>
    /// Static initializers run in textual order and AllKeys reads this field, so it must stay
    /// declared above AllKeys.
    /// </summary>
    private static readonly FrozenDictionary<string, Key> byName = Build();
    private static readonly FrozenDictionary<Key, string> names = BuildNames();

    /// <summary>Every key that has a name, in the table's order; the window source polls exactly these.</summary>
    public static readonly Key[] AllKeys = [.. byName.Values.Distinct()];

    public static bool TryGetKey(string name, out Key key) => byName.TryGetValue(name, out key);

    /// <summary>As <see cref="TryGetKey(string, out Key)"/>, without making a string (per-frame readers).</summary>
    public static bool TryGetKey(ReadOnlySpan<char> name, out Key key) =>
        byName.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(name, out key);

    /// <summary>The key's control name as paths write it ("space", "upArrow", "a"); false for a key without one.</summary>
    public static bool TryGetName(Key key, out string name)
    {
        if (names.TryGetValue(key, out string? n))
        {
            name = n;
            return true;
        }

        name = "";
        return false;
    }

    private static FrozenDictionary<Key, string> BuildNames()
    {
        var d = new Dictionary<Key, string>();
        // Shortest name first, then ordinal order, so the choice does not depend on how the
        // dictionary enumerates. It matters for the digit keys, which have two names: "0" comes
        // before "digit0", so Key.Zero is reported as "0".
        foreach (KeyValuePair<string, Key> pair in Build().OrderBy(p => p.Key.Length).ThenBy(p => p.Key, StringComparer.Ordinal))
        {
            // TryAdd keeps the first name seen for a key; assigning through the indexer would keep
            // the longest instead.
            d.TryAdd(pair.Value, pair.Key);
        }

        return d.ToFrozenDictionary();
    }

    private static FrozenDictionary<string, Key> Build()
    {
        var d = new Dictionary<string, Key>(StringComparer.OrdinalIgnoreCase)
        {
            ["space"] = Key.Space,
            ["enter"] = Key.Enter,
            ["escape"] = Key.Escape,
            ["tab"] = Key.Tab,
            ["backspace"] = Key.Backspace,
            ["backquote"] = Key.Grave,
            ["quote"] = Key.Apostrophe,
            ["comma"] = Key.Comma,
            ["period"] = Key.Period,
            ["slash"] = Key.Slash,
            ["backslash"] = Key.Backslash,
            ["semicolon"] = Key.Semicolon,
            ["minus"] = Key.Minus,
            ["equals"] = Key.Equal,
            ["leftBracket"] = Key.LeftBracket,
            ["rightBracket"] = Key.RightBracket,
            ["upArrow"] = Key.Up,
            ["downArrow"] = Key.Down,
            ["leftArrow"] = Key.Left,
            ["rightArrow"] = Key.Right,
            ["leftShift"] = Key.LeftShift,
            ["rightShift"] = Key.RightShift,
            ["leftCtrl"] = Key.LeftControl,
            ["rightCtrl"] = Key.RightControl,
            ["leftAlt"] = Key.LeftAlt,
            ["rightAlt"] = Key.RightAlt,
            ["leftMeta"] = Key.LeftSuper,
            ["rightMeta"] = Key.RightSuper,
            ["contextMenu"] = Key.KeyboardMenu,
            ["insert"] = Key.Insert,
            ["delete"] = Key.Delete,
            ["home"] = Key.Home,
            ["end"] = Key.End,
            ["pageUp"] = Key.PageUp,
            ["pageDown"] = Key.PageDown,
            ["capsLock"] = Key.CapsLock,
            ["numLock"] = Key.NumLock,
            ["scrollLock"] = Key.ScrollLock,
            ["printScreen"] = Key.PrintScreen,
            ["pause"] = Key.Pause,
            ["numpadEnter"] = Key.KpEnter,
            ["numpadDivide"] = Key.KpDivide,
            ["numpadMultiply"] = Key.KpMultiply,
            ["numpadMinus"] = Key.KpSubtract,
            ["numpadPlus"] = Key.KpAdd,
            ["numpadPeriod"] = Key.KpDecimal,
            ["numpadEquals"] = Key.KpEqual,
        };

        // Relies on the letter keys having consecutive values from Key.A: "c" gives Key.A + 2.
        for (char c = 'a'; c <= 'z'; c++)
        {
            d[c.ToString()] = Key.A + (c - 'a');
        }

        for (int i = 0; i <= 9; i++)
        {
            d[i.ToString(System.Globalization.CultureInfo.InvariantCulture)] = Key.Zero + i;
            // The top-row digit answers to two names, "7" and "digit7", both Key.Zero + 7, while
            // "numpad7" is a separate key, Key.Kp0 + 7. Because of the pair, AllKeys needs
            // Distinct to list a key once.
            d["digit" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)] = Key.Zero + i;
            d["numpad" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)] = Key.Kp0 + i;
        }

        for (int i = 1; i <= 12; i++)
        {
            // The names count from 1 but the offset from 0, so "f1" is Key.F1 itself and "f12" is
            // Key.F1 + 11.
            d["f" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)] = Key.F1 + (i - 1);
        }

        // The comparer has to be given again, since freezing does not take it over from the source
        // dictionary; without it "UpArrow" would no longer match. It also supports the lookup by
        // character span.
        return d.ToFrozenDictionary(StringComparer.OrdinalIgnoreCase);
    }
}
