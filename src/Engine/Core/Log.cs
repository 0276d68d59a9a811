using System.Globalization;

namespace Homeward.Engine;

/// <summary>
/// The runtime's log: one line per message to the console (warnings and errors to standard error)
/// and, when a file is attached, to that file. It counts lines by level so that a report can say how
/// many errors a run logged, and it remembers keys given to <see cref="Once"/> so that a missing
/// resource asked for every frame is reported a single time.
/// </summary>
public sealed class Log : IDisposable
{
    private readonly HashSet<string> onceKeys = new(StringComparer.Ordinal);
    private readonly int[] counts = new int[4];
    private readonly List<Action<LogLevel, string>> listeners = [];
    private StreamWriter? file;

    /// <summary>Lines below this level are dropped.</summary>
    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>False keeps the console quiet (tests and benchmarks); the file and counts still work.</summary>
    public bool WriteToConsole { get; set; } = true;

    /// <summary>Path of the attached log file, or null.</summary>
    public string? FilePath { get; private set; }

    public int Count(LogLevel level) => counts[(int)level];

    public int Errors => counts[(int)LogLevel.Error];

    public int Warnings => counts[(int)LogLevel.Warning];

    /// <summary>Called for every line written; tests use it to collect errors.</summary>
    public event Action<LogLevel, string> LineWritten
    {
        add => listeners.Add(value);
        remove => listeners.Remove(value);
    }

    /// <summary>Opens (or creates) a log file; a folder that cannot be written leaves the log console-only.</summary>
    public void AttachFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            file?.Dispose();
            file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            FilePath = path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file = null;
            Write(LogLevel.Warning, "log", $"cannot open log file {path}: {e.Message}");
        }
    }

    public void Debug(string source, string message) => Write(LogLevel.Debug, source, message);

    public void Info(string source, string message) => Write(LogLevel.Info, source, message);

    public void Warning(string source, string message) => Write(LogLevel.Warning, source, message);

    public void Error(string source, string message) => Write(LogLevel.Error, source, message);

    /// <summary>Writes the line the first time <paramref name="key"/> is seen and ignores it afterwards.</summary>
    public bool Once(LogLevel level, string key, string source, string message)
    {
        if (!onceKeys.Add(key))
        {
            return false;
        }

        Write(level, source, message);
        return true;
    }

    public void Write(LogLevel level, string source, string message)
    {
        if (level < MinimumLevel)
        {
            return;
        }

        counts[(int)level]++;
        string line = string.Create(CultureInfo.InvariantCulture, $"{LevelTag(level)} [{source}] {message}");
        if (WriteToConsole)
        {
            (level >= LogLevel.Warning ? Console.Error : Console.Out).WriteLine(line);
        }

        file?.WriteLine(line);
        for (int i = 0; i < listeners.Count; i++)
        {
            listeners[i](level, line);
        }
    }

    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }

    private static string LevelTag(LogLevel level) => level switch
    {
        LogLevel.Debug => "debug",
        LogLevel.Info => "info ",
        LogLevel.Warning => "warn ",
        _ => "error",
    };
}
