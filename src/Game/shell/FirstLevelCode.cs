namespace Homeward.Shell;

/// <summary>
/// The game's generic types closed over value types that a level uses from its first frame (the layout
/// queue, counters, the tuning tables): compiled by the launch warm-up so the game thread does not.
/// </summary>
internal static class FirstLevelCode
{
    public static IReadOnlyList<Type> Types { get; } =
    [
        typeof(Queue<LevelGen.LayoutInfo>),
        typeof(Foundation.Meter<int>),
        typeof(Foundation.Tally<int>),
        typeof(Dictionary<string, float>),
        typeof(List<(string, float)>),
    ];
}
