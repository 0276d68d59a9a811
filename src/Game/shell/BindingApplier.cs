/*
 * Turns one set of player bindings into two outputs: binding overrides on the actions of a
 * GameInput, and the key and pad arrays of a UINavigationKeys. For an action, the authored list is
 * filtered through IsReplaced, the player's choices are appended by AddChosen, and the result is
 * set as the override. Each pass starts from AuthoredBindings, so applying again replaces the
 * earlier choice instead of piling up on it. The two Apply overloads don't call each other, so a
 * changed binding reaches both outputs only when both are called. FirstKey goes the other way and
 * reads a key back out of an action.
 */
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Input;
using Homeward.Engine.UI;

namespace Homeward.Shell;

/// <summary>
/// Puts the player's bindings (<see cref="ControlBindings"/>) into the game's action map and the
/// interface's navigation keys. Each rebindable action keeps the authored bindings a player cannot
/// choose (the shoulders and triggers that the on-screen halves press, the sticks) and takes the chosen
/// keys and pad button in place of the authored keys and face buttons. Unpause follows pause.
/// </summary>
public static class BindingApplier
{
    /// <summary>
    /// Control paths have the form layout in angle brackets, a slash, then the control. This prefix
    /// is 11 characters long, and FirstKey cuts exactly that many off to get the bare key name.
    /// </summary>
    public const string KEYBOARD = "<Keyboard>/";
    public const string GAMEPAD = "<Gamepad>/";

    public static void Apply(GameInput input, ControlBindings bindings, Log? log = null)
    {
        ApplyButton(input.m_Player_Jump, bindings.Get(BindableAction.Jump), log);
        ApplyButton(input.m_Player_Attack, bindings.Get(BindableAction.Attack), log);
        ApplyButton(input.m_Player_Pause, bindings.Get(BindableAction.Pause), log);
        ApplyButton(input.m_UI_Unpause, bindings.Get(BindableAction.Pause), log);
        ApplyButton(input.m_UI_Submit, bindings.Get(BindableAction.Confirm), log);
        ApplyButton(input.m_UI_Cancel, bindings.Get(BindableAction.Back), log);
        ApplyNavigate(input.m_UI_Navigate, bindings, log);
    }

    /// <summary>The interface's keys and pad buttons for moving, confirming and going back.</summary>
    public static void Apply(UINavigationKeys keys, ControlBindings bindings)
    {
        // Names are resolved to Key and PadButton values here, so a name that doesn't resolve
        // leaves that entry out, down to an empty array, rather than throwing.
        keys.submit = Keys(bindings.Get(BindableAction.Confirm));
        keys.cancel = Keys(bindings.Get(BindableAction.Back));
        keys.up = Keys(bindings.Get(BindableAction.Up));
        keys.down = Keys(bindings.Get(BindableAction.Down));
        keys.left = Keys(bindings.Get(BindableAction.Left));
        keys.right = Keys(bindings.Get(BindableAction.Right));
        keys.submitPad = Pad(bindings.Get(BindableAction.Confirm));
        keys.cancelPad = Pad(bindings.Get(BindableAction.Back));
        keys.upPad = Pad(bindings.Get(BindableAction.Up));
        keys.downPad = Pad(bindings.Get(BindableAction.Down));
        keys.leftPad = Pad(bindings.Get(BindableAction.Left));
        keys.rightPad = Pad(bindings.Get(BindableAction.Right));
    }

    /// <summary>The first keyboard key an action's bindings name, or none.</summary>
    public static Key? FirstKey(InputAction action)
    {
        IReadOnlyList<InputBinding> list = action.Bindings;
        for (int i = 0; i < list.Count; i++)
        {
            // Pad paths and unknown key names are passed over, so the earliest keyboard binding in
            // list order wins. With "<Keyboard>/space" the name looked up is "space".
            string path = list[i].Path;
            if (path.StartsWith(KEYBOARD, StringComparison.OrdinalIgnoreCase)
                && KeyboardControls.TryGetKey(path.AsSpan(KEYBOARD.Length), out Key key))
            {
                return key;
            }
        }

        return null;
    }

    /// <summary>Whether an authored binding is one the player's choice replaces (a key, a choosable pad button, a usage).</summary>
    public static bool IsReplaced(string path)
    {
        if (path.StartsWith(KEYBOARD, StringComparison.OrdinalIgnoreCase) || path.StartsWith("*/", StringComparison.Ordinal))
        {
            return true;
        }

        // Splits the path into layout and control. In "<Gamepad>/buttonSouth" the match is at 8,
        // so the layout is characters 1 to 7, "Gamepad", and the control starts at 10. A path
        // without a layout, such as a composite's "2DVector", has no match and is kept.
        int close = path.IndexOf(">/", StringComparison.Ordinal);
        if (close < 0)
        {
            return false;
        }

        string layout = path[1..close];
        string rest = path[(close + 2)..];
        bool pad = layout.Equals("Gamepad", StringComparison.OrdinalIgnoreCase) || layout.Equals("XInputController", StringComparison.OrdinalIgnoreCase);
        // Only pad controls that CanonicalPad recognises count as choosable, so others, on any
        // layout, stay authored. The whole "dpad" is tested separately because it is one control
        // standing for four directions.
        return pad && (ControlBindings.CanonicalPad(rest) is not null || rest.Equals("dpad", StringComparison.OrdinalIgnoreCase));
    }

    private static void ApplyButton(InputAction action, ActionBinding chosen, Log? log)
    {
        var list = new List<InputBinding>();
        foreach (InputBinding b in action.AuthoredBindings)
        {
            if (!IsReplaced(b.Path))
            {
                list.Add(b);
            }
        }

        // The kept authored bindings come first and the chosen ones after them. The part name is
        // empty because a button binding belongs to no composite.
        AddChosen(list, action.Name, chosen, "", false);
        action.SetBindingOverride(list, log);
    }

    private static void ApplyNavigate(InputAction navigate, ControlBindings bindings, Log? log)
    {
        // composites of sticks stay; the keyboard's composite and the pad's cross give way to the chosen ones
        var list = new List<InputBinding>();
        IReadOnlyList<InputBinding> authored = navigate.AuthoredBindings;
        for (int i = 0; i < authored.Count; i++)
        {
            InputBinding b = authored[i];
            if (b.IsComposite)
            {
                // A composite is a header followed directly by its parts, so the run of parts is
                // measured first and then kept or dropped as a whole. One replaceable part is
                // enough to drop all of it, which avoids leaving a composite with missing
                // directions.
                int end = i + 1;
                bool replaced = false;
                while (end < authored.Count && authored[end].IsPartOfComposite)
                {
                    replaced |= IsReplaced(authored[end].Path);
                    end++;
                }

                if (!replaced)
                {
                    for (int j = i; j < end; j++)
                    {
                        list.Add(authored[j]);
                    }
                }

                // Moves to the last part, and the loop's own increment then steps past it. A
                // header at 0 with four parts gives end 5, i becomes 4, and the next entry read is
                // 5.
                i = end - 1;
            }
            else if (!b.IsPartOfComposite && !IsReplaced(b.Path))
            {
                list.Add(b);
            }
        }

        // The header has to come before its parts, since parts belong to the composite they
        // follow. Nothing may be added between it and the four directions.
        list.Add(new InputBinding("Chosen", "2DVector", navigate.Name, "", "", true, false));
        AddChosen(list, navigate.Name, bindings.Get(BindableAction.Up), "up", true);
        AddChosen(list, navigate.Name, bindings.Get(BindableAction.Down), "down", true);
        AddChosen(list, navigate.Name, bindings.Get(BindableAction.Left), "left", true);
        AddChosen(list, navigate.Name, bindings.Get(BindableAction.Right), "right", true);
        navigate.SetBindingOverride(list, log);
    }

    /// <summary>
    /// Adds up to three bindings, one for each slot that isn't empty; an empty string means nothing
    /// is chosen there. The last argument marks the entry as a composite part, which must be true
    /// for directions and false for buttons.
    /// </summary>
    private static void AddChosen(List<InputBinding> list, string action, ActionBinding chosen, string part, bool composite)
    {
        if (chosen.key1.Length > 0)
        {
            list.Add(new InputBinding(part, KEYBOARD + chosen.key1, action, "", "", false, composite));
        }

        if (chosen.key2.Length > 0)
        {
            list.Add(new InputBinding(part, KEYBOARD + chosen.key2, action, "", "", false, composite));
        }

        if (chosen.pad.Length > 0)
        {
            list.Add(new InputBinding(part, GAMEPAD + chosen.pad, action, "", "", false, composite));
        }
    }

    private static Key[] Keys(ActionBinding b)
    {
        var keys = new List<Key>(2);
        if (KeyboardControls.TryGetKey(b.key1, out Key k1))
        {
            keys.Add(k1);
        }

        if (b.key2.Length > 0 && KeyboardControls.TryGetKey(b.key2, out Key k2))
        {
            keys.Add(k2);
        }

        return [.. keys];
    }

    /// <summary>
    /// Accepts the path only if it resolves to exactly one control and that control is a pad
    /// button, because the control's index is cast straight to PadButton. Anything else, such as a
    /// stick, gives an empty array.
    /// </summary>
    private static PadButton[] Pad(ActionBinding b)
    {
        var controls = new List<InputControl>(1);
        return ControlPaths.TryResolve(GAMEPAD + b.pad, controls) && controls.Count == 1 && controls[0].Kind == ControlKind.PadButton
            ? [(PadButton)controls[0].Index]
            : [];
    }
}
