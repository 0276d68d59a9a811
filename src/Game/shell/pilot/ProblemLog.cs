using Homeward.Engine;

namespace Homeward.Shell;

/// <summary>
/// Keeps every warning and error line the log writes, in order, for the run report; past
/// <see cref="MAX_LINES"/> it only counts, so a flood of one fault cannot grow memory without end.
/// </summary>
public sealed class ProblemLog
{
    public const int MAX_LINES = 1000;

    private readonly List<string> lines = [];

    public ProblemLog(Log log) => log.LineWritten += OnLine;

    public IReadOnlyList<string> Lines => lines;

    /// <summary>Lines written past the cap and not kept.</summary>
    public int Dropped { get; private set; }

    private void OnLine(LogLevel level, string line)
    {
        if (level < LogLevel.Warning)
        {
            return;
        }

        if (lines.Count < MAX_LINES)
        {
            lines.Add(line);
        }
        else
        {
            Dropped++;
        }
    }
}
