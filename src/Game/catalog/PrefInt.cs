/*
 * Passes integers through unchanged in both directions, so no range is enforced and every int
 * round-trips.
 */
using Homeward.Engine.Storage;

namespace Homeward.Catalog;

/// <summary>A stored integer.</summary>
public sealed class PrefInt(KeyValueStore store, string key, int defaultValue) : PrefObject<int>(store, key, defaultValue)
{
    public override int ValueToInt(int value) => value;

    public override int IntToValue(int stored) => stored;
}
