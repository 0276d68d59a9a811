using System.Numerics;
using Homeward.Engine;
using Homeward.Engine.Input;

namespace Homeward.Shell;

/// <summary>
/// One on-screen touch area that presses a gamepad shoulder: the left one drives "Jump", the right one
/// "Attack". Its area is given in screen fractions as if its parent were not turned; turning the
/// parent (the swap of <see cref="VirtualInput"/>) turns the area with it about the screen's centre.
/// </summary>
public sealed class VirtualButton : Component, IUpdate
{
    public const string LEFT_PATH = "<Gamepad>/leftShoulder";
    public const string RIGHT_PATH = "<Gamepad>/rightShoulder";

    public bool isLeft;

    /// <summary>The unturned area, (0, 0) top-left to (1, 1) bottom-right; half the screen by default.</summary>
    public Vector2 areaMin;
    public Vector2 areaMax = Vector2.One;

    private OnScreenButton? control;
    private InputSystem? input;
    private float appliedRotation = float.NaN;

    /// <summary>The path follows <see cref="isLeft"/>; setting it has no effect.</summary>
    public string controlPath
    {
        get => isLeft ? LEFT_PATH : RIGHT_PATH;
        set { }
    }

    /// <summary>The area on the screen now, after the parent's turn.</summary>
    public (Vector2 min, Vector2 max) ScreenArea => control is null ? (areaMin, areaMax) : (control.AreaMin, control.AreaMax);

    public bool IsPressed => control?.IsPressed ?? false;

    public void SimulatePress() => control?.SimulatePress();

    public void SimulateRelease() => control?.SimulateRelease();

    public void Update()
    {
        if (Transform.Rotation != appliedRotation)
        {
            RefreshArea();
        }
    }

    /// <summary>Turns the area with the object's rotation about the view axis.</summary>
    public void RefreshArea()
    {
        if (control is null)
        {
            return;
        }

        appliedRotation = Transform.Rotation;
        float radians = appliedRotation * MathF.PI / 180f;
        var centre = new Vector2(0.5f);
        Vector2 a = Rotate(areaMin - centre, radians) + centre;
        Vector2 b = Rotate(areaMax - centre, radians) + centre;
        control.SetArea(Round(a), Round(b));
    }

    protected override void OnEnable()
    {
        input = Runtime.GetSystem<InputSystem>();
        control ??= new OnScreenButton(controlPath);
        if (input is null)
        {
            Runtime.Log.Once(LogLevel.Warning, "virtual-button-no-input", "input", "no input system: on-screen buttons press nothing");
            return;
        }

        RefreshArea();
        input.AddOnScreenButton(control);
    }

    protected override void OnDisable()
    {
        if (control is not null)
        {
            control.SimulateRelease();
            input?.RemoveOnScreenButton(control);
        }
    }

    private static Vector2 Rotate(Vector2 v, float radians)
    {
        // screen fractions are y-down, so a counter-clockwise turn on screen is clockwise in these numbers
        float c = MathF.Cos(radians);
        float s = MathF.Sin(radians);
        return new Vector2(c * v.X + s * v.Y, -s * v.X + c * v.Y);
    }

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4));
}
