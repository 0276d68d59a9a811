
/*
 * Turns a control path string into entries appended to the caller's list, with no state kept
 * between calls. TryResolve splits the path into a layout and the remainder, sends a remainder in
 * braces to ResolveUsage, and otherwise picks a resolver by layout. Each resolver checks the name
 * before it adds anything, so a false result leaves the list as it was. The list is never cleared
 * or searched for duplicates, so several paths can be gathered into one list, and resolving a path
 * twice adds its controls twice. TryResolveGamepadControl runs the same route on a private list
 * and accepts only a single button or trigger.
 */
namespace Homeward.Engine.Input;

/// <summary>
/// Resolves control paths of the action description ("&lt;Keyboard&gt;/space", "&lt;Gamepad&gt;/leftStick/up",
/// "&lt;Touchscreen&gt;/touch*/press", "*/{Submit}") into controls. Gamepad paths read every connected
/// pad and the on-screen controls; "&lt;XInputController&gt;" and "&lt;Joystick&gt;" are read as gamepads.
/// Pens and XR controllers do not exist on this platform: their paths resolve to a control at rest.
/// </summary>
public static class ControlPaths
{
    /// <summary>
    /// Adds the controls that <paramref name="path"/> names to <paramref name="into"/>; false when the
    /// path cannot be understood (nothing is added then).
    /// </summary>
    public static bool TryResolve(string path, List<InputControl> into)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            return false;
        }

        string p = path.Trim();
        string layout;
        string rest;
        if (p.StartsWith('<'))
        {
            int close = p.IndexOf('>', StringComparison.Ordinal);
            // The length test must come before the index, or a path ending in '>' would read past
            // its end. "<Gamepad>" is refused here; "<Gamepad>/" passes with an empty remainder,
            // which ResolveGamepad then refuses as an unknown name.
            if (close < 0 || close + 1 >= p.Length || p[close + 1] != '/')
            {
                return false;
            }

            // For "<Gamepad>/leftStick/up", close is 8: the layout is characters 1 to 7,
            // "Gamepad", and the remainder starts at 10, past the slash, giving "leftStick/up".
            layout = p[1..close];
            rest = p[(close + 2)..];
        }
        else if (p.StartsWith("*/", StringComparison.Ordinal))
        {
            layout = "*";
            rest = p[2..];
        }
        else
        {
            return false;
        }

        // Usages are taken out before the layout switch because one usage can stand for controls
        // on several devices.
        if (rest.StartsWith('{') && rest.EndsWith('}'))
        {
            return ResolveUsage(layout, rest[1..^1], into);
        }

        // Invariant upper case makes the match ignore case the same way under every culture; a
        // Turkish culture would turn the "i" of "joystick" into a dotted capital and miss its
        // case.
        switch (layout.ToUpperInvariant())
        {
            case "KEYBOARD":
                if (KeyboardControls.TryGetKey(rest, out Key key))
                {
                    into.Add(new InputControl(ControlKind.Key, (int)key));
                    return true;
                }

                return false;
            case "GAMEPAD":
            case "XINPUTCONTROLLER":
                return ResolveGamepad(rest, into);
            case "JOYSTICK":
                // a plain joystick's stick and trigger are read as the gamepad's left stick and south button
                return ResolveGamepad(rest.Replace("stick", "leftStick", StringComparison.OrdinalIgnoreCase)
                    .Replace("trigger", "buttonSouth", StringComparison.OrdinalIgnoreCase), into);
            case "MOUSE":
                return ResolveMouse(rest, into);
            case "TOUCHSCREEN":
                return ResolveTouch(rest, into);
            case "POINTER":
                return ResolvePointer(rest, into);
            case "PEN":
            case "XRCONTROLLER":
            case "TRACKEDDEVICE":
                // The remainder is not checked for these layouts: any name on them counts as
                // understood and adds one resting control, whereas an unknown layout gives false.
                into.Add(InputControl.Nothing);
                return true;
            default:
                return false;
        }
    }

    /// <summary>The gamepad control of an on-screen button's path; false unless it names a button or a trigger.</summary>
    public static bool TryResolveGamepadControl(string path, out InputControl control)
    {
        var list = new List<InputControl>(1);
        control = InputControl.Nothing;
        if (!TryResolve(path, list) || list.Count != 1 || list[0].Kind is not (ControlKind.PadButton or ControlKind.PadTrigger))
        {
            return false;
        }

        control = list[0];
        return true;
    }

    /// <summary>
    /// True means that the usage is known, not that a control was added: "&lt;Mouse&gt;/{Submit}"
    /// returns true and adds nothing, since only keyboard and gamepad layouts contribute.
    /// </summary>
    private static bool ResolveUsage(string layout, string usage, List<InputControl> into)
    {
        bool any = layout == "*";
        bool keyboard = any || layout.Equals("Keyboard", StringComparison.OrdinalIgnoreCase);
        bool gamepad = any || layout.Equals("Gamepad", StringComparison.OrdinalIgnoreCase)
            || layout.Equals("XInputController", StringComparison.OrdinalIgnoreCase);
        switch (usage.ToUpperInvariant())
        {
            case "SUBMIT":
            case "PRIMARYACTION":
                if (keyboard)
                {
                    into.Add(new InputControl(ControlKind.Key, (int)Key.Enter));
                    into.Add(new InputControl(ControlKind.Key, (int)Key.KpEnter));
                }

                if (gamepad)
                {
                    into.Add(new InputControl(ControlKind.PadButton, (int)PadButton.ButtonSouth));
                }

                return true;
            case "CANCEL":
            case "BACK":
                if (keyboard)
                {
                    into.Add(new InputControl(ControlKind.Key, (int)Key.Escape));
                }

                if (gamepad)
                {
                    into.Add(new InputControl(ControlKind.PadButton, (int)PadButton.ButtonEast));
                }

                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Takes a name alone ("buttonSouth", "leftStick") or a name with a direction ("leftStick/up");
    /// a third part is refused.
    /// </summary>
    private static bool ResolveGamepad(string rest, List<InputControl> into)
    {
        string[] parts = rest.Split('/');
        string head = parts[0].ToUpperInvariant();
        if (parts.Length == 1)
        {
            // For the PadStick kind the number selects the source: 0 the left stick, 1 the right,
            // 2 the d-pad. The stick directions further down use the same 0 and 1.
            InputControl c = head switch
            {
                "BUTTONSOUTH" or "A" or "CROSS" => Button(PadButton.ButtonSouth),
                "BUTTONEAST" or "B" or "CIRCLE" => Button(PadButton.ButtonEast),
                "BUTTONWEST" or "X" or "SQUARE" => Button(PadButton.ButtonWest),
                "BUTTONNORTH" or "Y" or "TRIANGLE" => Button(PadButton.ButtonNorth),
                "LEFTSHOULDER" => Button(PadButton.LeftShoulder),
                "RIGHTSHOULDER" => Button(PadButton.RightShoulder),
                "START" => Button(PadButton.Start),
                "SELECT" => Button(PadButton.Select),
                "LEFTSTICKPRESS" => Button(PadButton.LeftStickPress),
                "RIGHTSTICKPRESS" => Button(PadButton.RightStickPress),
                "LEFTTRIGGER" => new InputControl(ControlKind.PadTrigger, (int)PadAxis.LeftTrigger),
                "RIGHTTRIGGER" => new InputControl(ControlKind.PadTrigger, (int)PadAxis.RightTrigger),
                "LEFTSTICK" => new InputControl(ControlKind.PadStick, 0),
                "RIGHTSTICK" => new InputControl(ControlKind.PadStick, 1),
                "DPAD" => new InputControl(ControlKind.PadStick, 2),
                _ => InputControl.Nothing,
            };
            // The resting control marks an unmatched name here, so a new entry in the switch must
            // have a kind other than None or it will be refused.
            if (c.Kind == ControlKind.None)
            {
                return false;
            }

            into.Add(c);
            return true;
        }

        if (parts.Length != 2)
        {
            return false;
        }

        // These numbers are stored in stick directions and also added to DpadUp below, so changing
        // their order affects both.
        int direction = parts[1].ToUpperInvariant() switch
        {
            "UP" => 0,
            "DOWN" => 1,
            "LEFT" => 2,
            "RIGHT" => 3,
            _ => -1,
        };
        if (direction < 0)
        {
            return false;
        }

        switch (head)
        {
            case "LEFTSTICK":
                into.Add(new InputControl(ControlKind.PadStickDirection, 0, direction));
                return true;
            case "RIGHTSTICK":
                into.Add(new InputControl(ControlKind.PadStickDirection, 1, direction));
                return true;
            case "DPAD":
                // Relies on the d-pad buttons following one another in PadButton as up, down,
                // left, right: "dpad/left" has direction 2 and gives DpadUp + 2. The result is a
                // plain button, not a stick direction.
                into.Add(Button(PadButton.DpadUp + direction));
                return true;
            default:
                return false;
        }
    }

    private static bool ResolveMouse(string rest, List<InputControl> into)
    {
        // The whole remainder is compared without splitting at slashes, so "scroll/y" is refused.
        // "press" is the same control as "leftButton".
        InputControl c = rest.ToUpperInvariant() switch
        {
            "LEFTBUTTON" or "PRESS" => new InputControl(ControlKind.MouseButton, 0),
            "RIGHTBUTTON" => new InputControl(ControlKind.MouseButton, 1),
            "MIDDLEBUTTON" => new InputControl(ControlKind.MouseButton, 2),
            "POSITION" => new InputControl(ControlKind.MousePosition),
            "SCROLL" => new InputControl(ControlKind.MouseScroll),
            _ => InputControl.Nothing,
        };
        if (c.Kind == ControlKind.None)
        {
            return false;
        }

        into.Add(c);
        return true;
    }

    private static bool ResolveTouch(string rest, List<InputControl> into)
    {
        // "touch*/press", "touch0/position", "primaryTouch/press", "press", "position": any finger is read alike
        string[] parts = rest.Split('/');
        // Split returns at least one part, so the last always exists; for a bare "press" it is
        // also the first.
        string last = parts[^1].ToUpperInvariant();
        // With two parts the first must name a touch, but its number is then dropped:
        // "touch3/position" resolves to the same control as "position".
        if (parts.Length > 2 || (parts.Length == 2 && !parts[0].StartsWith("touch", StringComparison.OrdinalIgnoreCase)
            && !parts[0].Equals("primaryTouch", StringComparison.OrdinalIgnoreCase)))
        {
            return false;
        }

        switch (last)
        {
            case "PRESS":
            case "TAP":
                into.Add(new InputControl(ControlKind.TouchPress));
                return true;
            case "POSITION":
                into.Add(new InputControl(ControlKind.TouchPosition));
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Adds one combined pointer kind rather than separate mouse and touch entries, leaving the
    /// choice between them to whatever reads the control.
    /// </summary>
    private static bool ResolvePointer(string rest, List<InputControl> into)
    {
        switch (rest.ToUpperInvariant())
        {
            case "PRESS":
                into.Add(new InputControl(ControlKind.PointerPress));
                return true;
            case "POSITION":
                into.Add(new InputControl(ControlKind.PointerPosition));
                return true;
            default:
                return false;
        }
    }

    private static InputControl Button(PadButton b) => new(ControlKind.PadButton, (int)b);
}
