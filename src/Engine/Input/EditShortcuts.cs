namespace Homeward.Engine.Input;

/// <summary>
/// The keyboard's editing chords, as every desktop program reads them: paste is Ctrl+V (Cmd+V on a
/// Mac) or Shift+Insert, copy is Ctrl+C (Cmd+C) or Ctrl+Insert. Each is true on the frame its letter
/// (or Insert) goes down while the modifier is held, so holding the chord acts once.
/// </summary>
public static class EditShortcuts
{
    /// <summary>True while Ctrl or the system key (Cmd, Windows) is held.</summary>
    public static bool IsCommandHeld(InputSystem input) =>
        input.IsKeyDown(Key.LeftControl) || input.IsKeyDown(Key.RightControl)
        || input.IsKeyDown(Key.LeftSuper) || input.IsKeyDown(Key.RightSuper);

    public static bool IsShiftHeld(InputSystem input) => input.IsKeyDown(Key.LeftShift) || input.IsKeyDown(Key.RightShift);

    public static bool WasPastePressed(InputSystem input) =>
        (IsCommandHeld(input) && input.WasKeyPressedThisFrame(Key.V))
        || (IsShiftHeld(input) && !IsCommandHeld(input) && input.WasKeyPressedThisFrame(Key.Insert));

    public static bool WasCopyPressed(InputSystem input) =>
        IsCommandHeld(input) && (input.WasKeyPressedThisFrame(Key.C) || input.WasKeyPressedThisFrame(Key.Insert));
}
