using System.Numerics;
using Homeward.Engine.Input;

namespace Homeward.Shell;

/// <summary>
/// The devices as the input system reads them, with the pilot's fingers on the keyboard: whatever the
/// inner source reports, plus the keys the pilot holds. The pilot presses the keys the action map binds
/// to jump and attack at that moment (<see cref="JumpKeyOf"/>), so it plays with the player's own
/// bindings. A person at the keyboard still plays alongside.
/// </summary>
public sealed class PilotInputSource : IInputSource
{
    private bool jumpHeld;
    private bool attackHeld;

    /// <summary>The key the pilot holds for jumping when the map has none bound.</summary>
    public const Key JUMP_KEY = Key.Space;

    /// <summary>The key the pilot holds for attacking when the map has none bound.</summary>
    public const Key ATTACK_KEY = Key.J;

    /// <summary>The key the action map binds to jumping now (set by the pilot; the default without one).</summary>
    public Func<Key?>? JumpKeyOf { get; set; }

    /// <summary>The key the action map binds to attacking now.</summary>
    public Func<Key?>? AttackKeyOf { get; set; }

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

        // a key let go adds nothing to what the devices report: which key it is matters only while it is held
        if (jumpHeld)
        {
            into.keys[(int)(JumpKeyOf?.Invoke() ?? JUMP_KEY)] = true;
        }

        if (attackHeld)
        {
            into.keys[(int)(AttackKeyOf?.Invoke() ?? ATTACK_KEY)] = true;
        }
    }

    /// <summary>Lets go of everything.</summary>
    public void ReleaseAll()
    {
        jumpHeld = false;
        attackHeld = false;
    }
}
