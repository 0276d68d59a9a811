using Homeward.Engine.Storage;

namespace Homeward.Catalog;

/// <summary>The starting upgrade selected for each character.</summary>
public sealed class CharacterPrefUpgrade(KeyValueStore store, string prefix) : CharacterPref<UpgradeType>(store, prefix);
