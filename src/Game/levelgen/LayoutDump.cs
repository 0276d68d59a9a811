using System.Globalization;

namespace Homeward.LevelGen;

/// <summary>
/// The debugging view of level generation: one tab-separated line per placed layout, in placement
/// order: level, layout name, grid x, width and entry height.
/// </summary>
public static class LayoutDump
{
    public static string FormatLine(PlacedLayout p) =>
        string.Create(CultureInfo.InvariantCulture, $"{p.level}\t{p.name}\t{p.gridX}\t{p.width}\t{p.entryHeight}");

    /// <summary>Writes a line to <paramref name="writer"/> for every layout <paramref name="generator"/> places from now on; dispose the result to stop.</summary>
    public static IDisposable Attach(LevelGenerator generator, TextWriter writer)
    {
        void Write(PlacedLayout p) => writer.WriteLine(FormatLine(p));
        generator.layoutPlaced += Write;
        return new Detach(() => generator.layoutPlaced -= Write);
    }

    /// <summary>
    /// Runs the course headless and writes every layout placed until the run has gone past level
    /// <paramref name="lastLevel"/> (or <paramref name="maxFrames"/> have passed). The run must be reset
    /// by <paramref name="reset"/>, which raises its reset event.
    /// </summary>
    public static void Write(LevelCourse course, Action reset, TextWriter writer, int lastLevel, int maxFrames = 200_000)
    {
        void Write(PlacedLayout p)
        {
            // the next level's sign is placed in the frame its level begins
            if (p.level <= lastLevel)
            {
                writer.WriteLine(FormatLine(p));
            }
        }

        course.Generator.layoutPlaced += Write;
        reset();
        course.RunUntil(() => course.Session.Level > lastLevel, maxFrames);
        course.Generator.layoutPlaced -= Write;

        writer.Flush();
    }

    private sealed class Detach(Action action) : IDisposable
    {
        private Action? action = action;

        public void Dispose()
        {
            action?.Invoke();
            action = null;
        }
    }
}
