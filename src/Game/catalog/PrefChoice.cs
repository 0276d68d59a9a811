using Homeward.Engine.Storage;

namespace Homeward.Catalog;

/// <summary>
/// An integer preference that takes one of a few values (a game speed in per cent, a count of extra
/// jumps). A stored number outside the list reads as the default, so a hand-edited or damaged file
/// cannot set a speed the game was never meant to run at; writing a value outside the list is ignored.
/// </summary>
public sealed class PrefChoice(KeyValueStore store, string key, int defaultValue, int[] choices) : PrefObject<int>(store, key, defaultValue)
{
    public readonly int[] choices = choices;

    public override int ValueToInt(int value) => Array.IndexOf(choices, value) >= 0 ? value : defaultValue;

    public override int IntToValue(int stored) => Array.IndexOf(choices, stored) >= 0 ? stored : defaultValue;

    /// <summary>The choice after the current one, wrapping round: what a row that is pressed steps to.</summary>
    public int Next()
    {
        int i = Array.IndexOf(choices, Value);
        return choices[(i + 1) % choices.Length];
    }
}
