using System.Numerics;
using Homeward.Engine.Input;
using Raylib_cs;

namespace Homeward.Shell;

/// <summary>
/// The devices as the input system reads them, with the pilot's fingers on the keyboard: whatever the
/// inner source reports, plus the keys the pilot holds. A person at the keyboard still plays alongside.
/// </summary>
public sealed class PilotInputSource : IInputSource
{
    private bool jumpHeld;
    private bool attackHeld;

    /// <summary>The key the pilot holds for the jump action (bound in the game's action map).</summary>
    public const KeyboardKey JUMP_KEY = KeyboardKey.Space;

    /// <summary>The key the pilot holds for the attack action.</summary>
    public const KeyboardKey ATTACK_KEY = KeyboardKey.J;

    /// <summary>The devices (or script) underneath; none reports nothing but the pilot's keys.</summary>
    public IInputSource? Devices { get; set; }

    public bool HasAttitudeSensor => Devices?.HasAttitudeSensor == true;

    public Quaternion Attitude => Devices?.Attitude ?? Quaternion.Identity;

    public bool JumpHeld
    {
        get => jumpHeld;
        set => jumpHeld = value;
    }

    public bool AttackHeld
    {
        get => attackHeld;
        set => attackHeld = value;
    }

    public void SetAttitudeSensorEnabled(bool enabled) => Devices?.SetAttitudeSensorEnabled(enabled);

    public void Poll(InputSnapshot into)
    {
        Devices?.Poll(into);
        into.keys[(int)JUMP_KEY] |= jumpHeld;
        into.keys[(int)ATTACK_KEY] |= attackHeld;
    }

    /// <summary>Lets go of everything.</summary>
    public void ReleaseAll()
    {
        jumpHeld = false;
        attackHeld = false;
    }
}
