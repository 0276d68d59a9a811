namespace Homeward.Player;

/// <summary>An event raised by a bounce surface; the payload tells whether the player bounced.</summary>
public sealed class BounceEvent : GameEvent<bool>;
