using Homeward.Engine;

namespace Homeward.Player;

/// <summary>
/// The player's events that other objects hear whichever player raised them: every jump (fickle plates,
/// toggling spikes), an attack pressed with no energy (the energy meter, the tutorial) and a jump pressed
/// in the air with no air jumps left (the tutorial), and the recovery bubble coming to rest at the safe
/// point to wait for a press and then popping (the HUD's cue). They are held once per runtime, in its services,
/// so that runtimes side by side in tests stay apart.
/// </summary>
public sealed class PlayerEvents
{
    public readonly GameEvent jumpEvent = new();
    public readonly GameEvent noAmmoEvent = new();
    public readonly GameEvent noJumpEvent = new();
    public readonly GameEvent bubbleWaitEvent = new();
    public readonly GameEvent bubblePopEvent = new();

    public static PlayerEvents Of(Runtime runtime)
    {
        PlayerEvents? events = runtime.Services.Get<PlayerEvents>();
        if (events is null)
        {
            events = new PlayerEvents();
            runtime.Services.Register(events);
        }

        return events;
    }
}
