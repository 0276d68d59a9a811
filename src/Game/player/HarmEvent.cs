using Homeward.Catalog;

namespace Homeward.Player;

/// <summary>An event carrying the kind of harm involved.</summary>
public sealed class HarmEvent : GameEvent<HarmType>;
