using Homeward.Catalog;
using Homeward.Engine;

namespace Homeward.Tests.Catalog;

/// <summary>A quiet runtime over the game's shipped content folder (copied next to the test assembly).</summary>
internal static class TestContent
{
    public static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "Content");

    public static Runtime CreateRuntime()
    {
        var log = new Log { WriteToConsole = false };
        var runtime = new Runtime(new RuntimeOptions { ContentRoot = ContentRoot, Log = log });
        runtime.Resources.AddRecordTypes(GameRecordTypes.Default);
        return runtime;
    }
}
