namespace Homeward.Tests;

/// <summary>
/// Tests that open a window. The window library keeps one window and one graphics context per
/// process, bound to the thread that made it, so these run one at a time and never beside other tests.
/// </summary>
[CollectionDefinition("window", DisableParallelization = true)]
public sealed class WindowCollection
{
}
