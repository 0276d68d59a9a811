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
    private readonly Lock gate = new();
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
    public void AttachFile(string path) => Attach(path, FileMode.Append);

    /// <summary>
    /// Starts a log file of its own in <paramref name="folder"/>: "name.log", or "name-2.log" and on when
    /// that exists, so that two instances started in the same second never write into one file.
    /// </summary>
    public void AttachNewFile(string folder, string name)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Write(LogLevel.Warning, "log", $"cannot make the log folder {folder}: {e.Message}");
            return;
        }

        for (int i = 1; i <= 100; i++)
        {
            string path = Path.Combine(folder, i == 1 ? name + ".log" : string.Create(CultureInfo.InvariantCulture, $"{name}-{i}.log"));
            if (!File.Exists(path) && Attach(path, FileMode.CreateNew, quietIfTaken: true))
            {
                return;
            }
        }

        Write(LogLevel.Warning, "log", $"no free log file name for {name} in {folder}; logging to the console only");
    }

    public void Debug(string source, string message) => Write(LogLevel.Debug, source, message);

    public void Info(string source, string message) => Write(LogLevel.Info, source, message);

    public void Warning(string source, string message) => Write(LogLevel.Warning, source, message);

    public void Error(string source, string message) => Write(LogLevel.Error, source, message);

    /// <summary>Writes the line the first time <paramref name="key"/> is seen and ignores it afterwards.</summary>
    public bool Once(LogLevel level, string key, string source, string message)
    {
        lock (gate)
        {
            if (!onceKeys.Add(key))
            {
                return false;
            }

            Write(level, source, message);
            return true;
        }
    }

    /// <summary>Writes a line; safe from any thread (the parts of a start-up that load at once log as they go).</summary>
    public void Write(LogLevel level, string source, string message)
    {
        if (level < MinimumLevel)
        {
            return;
        }

        lock (gate)
        {
            counts[(int)level]++;
            string line = string.Create(CultureInfo.InvariantCulture, $"{LevelTag(level)} [{source}] {message}");
            if (WriteToConsole)
            {
                WriteConsole(level, line);
            }

            WriteToFile(line);
            for (int i = 0; i < listeners.Count; i++)
            {
                listeners[i](level, line);
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            CloseFile();
        }
    }

    private bool Attach(string path, FileMode mode, bool quietIfTaken = false)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var stream = new FileStream(path, mode, FileAccess.Write, FileShare.Read);
            CloseFile();
            file = new StreamWriter(stream) { AutoFlush = true };
            FilePath = path;
            return true;
        }
        catch (IOException) when (quietIfTaken && File.Exists(path))
        {
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Write(LogLevel.Warning, "log", $"cannot open log file {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// A log line that cannot be written (a full disk) must never end the game: the file is given up and
    /// the log goes on to the console, with one line to say so.
    /// </summary>
    private void WriteToFile(string line)
    {
        if (file is null)
        {
            return;
        }

        try
        {
            file.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            string? path = FilePath;
            CloseFile();
            if (WriteToConsole)
            {
                WriteConsole(LogLevel.Warning, $"warn  [log] cannot write the log file {path} ({e.Message}); logging to the console only");
            }
        }
    }

    private static void WriteConsole(LogLevel level, string line)
    {
        try
        {
            (level >= LogLevel.Warning ? Console.Error : Console.Out).WriteLine(line);
        }
        catch (IOException)
        {
            // a console that cannot be written to is no reason to stop
        }
    }

    private void CloseFile()
    {
        StreamWriter? f = file;
        file = null;
        try
        {
            f?.Dispose();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // the unwritten rest of a failing file is lost either way
        }
    }

    private static string LevelTag(LogLevel level) => level switch
    {
        LogLevel.Debug => "debug",
        LogLevel.Info => "info ",
        LogLevel.Warning => "warn ",
        _ => "error",
    };
}
