using Homeward.Engine.Storage;

namespace Homeward.Catalog;

/// <summary>The headgear selected for each character.</summary>
public sealed class CharacterPrefHeadgear(KeyValueStore store, string prefix) : CharacterPref<HeadgearType>(store, prefix);
