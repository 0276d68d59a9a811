namespace Homeward.Tests.World;

/// <summary>
/// Tests that open a window and run a whole course (with its enemies and hazards) run alone: never beside
/// another window, nor beside tests sharing the world objects' static query buffers.
/// </summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class DisplayCourseCollection
{
    public const string NAME = "display course";
}
