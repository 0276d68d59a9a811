using System.Globalization;
using Homeward.Engine;

namespace Homeward.LevelGen;

/// <summary>
/// The debugging view of level generation: one tab-separated line per placed layout, in placement
/// order: level, layout name, grid x, width and entry height.
/// </summary>
public static class LayoutDump
{
    /// <summary>The last level a headless dump lays out by default: past home and the bonus level into level 11.</summary>
    public const int DEFAULT_LAST_LEVEL = 11;

    public static string FormatLine(PlacedLayout p) =>
        string.Create(CultureInfo.InvariantCulture, $"{p.level}\t{p.name}\t{p.gridX}\t{p.width}\t{p.entryHeight}");

    /// <summary>
    /// Runs a run of <paramref name="seed"/> headless (a runner moving steadily right, passing every
    /// checkpoint) and writes every layout placed up to level <paramref name="lastLevel"/> to
    /// <paramref name="path"/>. Returns the number of lines written.
    /// </summary>
    public static int Write(int seed, string path, string contentRoot, int lastLevel = DEFAULT_LAST_LEVEL)
    {
        using var runtime = new Runtime(new RuntimeOptions { ContentRoot = contentRoot, Log = new Log { WriteToConsole = false } });
        LevelCourse course = LevelCourse.CreateHeadless(runtime, seed);
        using var writer = new StreamWriter(path) { NewLine = "\n" };
        return Write(course, writer, lastLevel);
    }

    /// <summary>Resets the course's run and writes its layouts to <paramref name="writer"/> until the run has gone past <paramref name="lastLevel"/>.</summary>
    public static int Write(LevelCourse course, TextWriter writer, int lastLevel, int maxFrames = 400_000)
    {
        int lines = 0;
        void Write(PlacedLayout p)
        {
            // the next level's sign is placed in the frame its level begins
            if (p.level <= lastLevel && !(p.level == lastLevel && course.Session.Progress.level > lastLevel))
            {
                writer.WriteLine(FormatLine(p));
                lines++;
            }
        }

        course.Generator.layoutPlaced += Write;
        course.Session.Reset();
        course.RunUntil(() => course.Session.Progress.level > lastLevel, maxFrames);
        course.Generator.layoutPlaced -= Write;
        writer.Flush();
        return lines;
    }
}
