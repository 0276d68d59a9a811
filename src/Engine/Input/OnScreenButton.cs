using System.Numerics;

namespace Homeward.Engine.Input;

/// <summary>
/// An area of the screen that acts as a gamepad button (or trigger) while a pointer holds it: a
/// pointer going down inside presses it, going up releases it, a held pointer sliding in presses it
/// and sliding out releases it. The area is in screen fractions, (0, 0) the top-left corner and
/// (1, 1) the bottom-right. Register it with <see cref="InputSystem.AddOnScreenButton"/>.
/// </summary>
public sealed class OnScreenButton
{
    internal readonly List<int> pointers = new(4);
    private bool simulated;

    public OnScreenButton(string controlPath)
    {
        ControlPath = controlPath;
        IsValid = ControlPaths.TryResolveGamepadControl(controlPath, out InputControl control);
        Control = control;
    }

    public string ControlPath { get; }

    public InputControl Control { get; }

    /// <summary>False when the path names no gamepad button or trigger; such a button presses nothing.</summary>
    public bool IsValid { get; }

    public Vector2 AreaMin { get; set; }

    public Vector2 AreaMax { get; set; } = Vector2.One;

    public bool IsPressed => simulated || pointers.Count > 0;

    /// <summary>Presses the button as if a pointer held it, until <see cref="SimulateRelease"/>; read from the next frame.</summary>
    public void SimulatePress() => simulated = true;

    public void SimulateRelease() => simulated = false;

    public void SetArea(Vector2 min, Vector2 max)
    {
        AreaMin = Vector2.Min(min, max);
        AreaMax = Vector2.Max(min, max);
    }

    /// <summary>Whether a point in screen fractions lies in the area (the right and bottom edges excluded).</summary>
    public bool Contains(Vector2 fraction) =>
        fraction.X >= AreaMin.X && fraction.X < AreaMax.X && fraction.Y >= AreaMin.Y && fraction.Y < AreaMax.Y;

    /// <summary>Lets go of every pointer, as when the button is removed.</summary>
    public void ReleasePointers() => pointers.Clear();
}
