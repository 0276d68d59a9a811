using Homeward.Engine.Storage;

namespace Homeward.Catalog;

/// <summary>A stored boolean: 1 for true, 0 for false; any non-zero integer reads as true.</summary>
public sealed class PrefBool(KeyValueStore store, string key, bool defaultValue) : PrefObject<bool>(store, key, defaultValue)
{
    public override int ValueToInt(bool value) => value ? 1 : 0;

    public override bool IntToValue(int stored) => stored != 0;
}
