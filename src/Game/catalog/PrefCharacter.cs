using Homeward.Engine.Storage;

namespace Homeward.Catalog;

/// <summary>A stored character; an integer that names no character reads as <see cref="CharacterType.Chicken"/>.</summary>
public sealed class PrefCharacter(KeyValueStore store, string key, CharacterType defaultValue) : PrefObject<CharacterType>(store, key, defaultValue)
{
    public override int ValueToInt(CharacterType value) => (int)value is >= 1 and <= 3 ? (int)value : 0;

    public override CharacterType IntToValue(int stored) => stored is >= 1 and <= 3 ? (CharacterType)stored : CharacterType.Chicken;
}
