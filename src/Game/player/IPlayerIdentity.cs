namespace Homeward.Player;

/// <summary>Marks the component that drives the character the user plays (the player controller).</summary>
public interface IPlayerIdentity;
