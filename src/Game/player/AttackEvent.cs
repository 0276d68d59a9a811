using Homeward.Catalog;

namespace Homeward.Player;

/// <summary>An event carrying the kind of attack that caused it.</summary>
public sealed class AttackEvent : GameEvent<AttackType>;
