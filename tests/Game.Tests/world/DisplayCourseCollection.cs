namespace Homeward.Tests.World;

/// <summary>
/// Tests that open a window and run a whole course (with its enemies and hazards) run alone: the process
/// has one window and one graphics context.
/// </summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class DisplayCourseCollection
{
    public const string NAME = "display course";
}
