using System.Globalization;
using Homeward.Engine;
using Homeward.Engine.Replay;
using Homeward.Engine.Storage;

namespace Homeward.Run;

/// <summary>
/// The recorded runs in the data folder's "replays" folder: the last <see cref="RECENT_KEPT"/> runs
/// ("run-YYYYMMDD-HHMMSS-N.hwrun", older ones pruned), and the best run on each board
/// ("best-BOARD.hwrun", replaced only by a better one). Files are written atomically, as the profile
/// is. A file here that is damaged or not a recording is set aside with a time stamp, as a damaged
/// profile is, and reported once; another build's recordings are kept and listed as not playable.
/// </summary>
public sealed class ReplayStore
{
    public const string FOLDER = "replays";

    public const int RECENT_KEPT = 20;

    private const string RECENT_PREFIX = "run-";
    public const string BEST_PREFIX = "best-";

    private readonly string gameVersion;
    private readonly Log log;
    private readonly Func<DateTimeOffset> now;
    private readonly StorageFiles files;

    public ReplayStore(string dataDir, string gameVersion, Log log, Func<DateTimeOffset> now, StorageFiles? files = null)
    {
        Folder = Path.Combine(dataDir, FOLDER);
        this.gameVersion = gameVersion;
        this.log = log;
        this.now = now;
        this.files = files ?? StorageFiles.Default;
    }

    public string Folder { get; }

    /// <summary>
    /// Keeps a finished run: as the newest of the recent runs, and as the best on each of
    /// <paramref name="boards"/> it beats. The path of the recent file, or null when it could not be written.
    /// </summary>
    public string? Save(RunRecording recording, IReadOnlyList<ReplayBoard> boards)
    {
        byte[] bytes = RunRecordingFile.ToBytes(recording);
        string? saved = null;
        try
        {
            string path = NewRecentPath(recording.Setup.StartedUnixSeconds);
            files.Write(path, bytes);
            saved = path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Once(LogLevel.Warning, "replay-write", "replays", $"a run could not be recorded in {Folder}: {e.Message}");
        }

        foreach (ReplayBoard board in boards)
        {
            string best = BestPath(board.Name);
            ReplayEntry? held = Read(best);
            if (held is not null && !board.IsBetter(recording.Outcome, held.Outcome))
            {
                continue;
            }

            try
            {
                files.Write(best, bytes);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Once(LogLevel.Warning, "replay-write-best:" + board.Name, "replays", $"the best run on {board.Name} could not be kept: {e.Message}");
            }
        }

        PruneRecent();
        return saved;
    }

    /// <summary>The recent runs, newest first.</summary>
    public IReadOnlyList<ReplayEntry> Recent() => ReadAll(RECENT_PREFIX, newestFirst: true);

    /// <summary>The best run kept on a board, or null.</summary>
    public ReplayEntry? Best(string board) => Read(BestPath(board));

    /// <summary>
    /// The runner's track of the best run kept on a board, or null when there is none. Another build's
    /// run gives its track too: the ghost is drawn from the poses, never played again.
    /// </summary>
    public GhostTrack? BestGhost(string board)
    {
        string path = BestPath(board);
        if (!File.Exists(path))
        {
            return null;
        }

        RunRecording? r = ReadFile(path, null, out string error, out ReplayProblem problem);
        if (r is null && problem is ReplayProblem.Damaged or ReplayProblem.Foreign)
        {
            SetAside(path, error);
        }

        return r?.Ghost;
    }

    /// <summary>The best runs on every board, by board name.</summary>
    public IReadOnlyList<ReplayEntry> AllBest() => ReadAll(BEST_PREFIX, newestFirst: false);

    /// <summary>
    /// Reads a recording to play (a path from the lists or from the command line). Refused with the reason
    /// in <paramref name="error"/> when it cannot be played; a damaged or foreign file is set aside.
    /// </summary>
    public RunRecording? Load(string path, out string error) => Load(path, out error, out _);

    /// <summary>As <see cref="Load(string, out string)"/>, with the kind of problem (None when the file could not be read at all).</summary>
    public RunRecording? Load(string path, out string error, out ReplayProblem problem)
    {
        RunRecording? r = ReadFile(path, gameVersion, out error, out problem);
        if (r is null && problem is ReplayProblem.Damaged or ReplayProblem.Foreign)
        {
            SetAside(path, error);
        }

        return r;
    }

    public string BestPath(string board) => Path.Combine(Folder, BEST_PREFIX + SafeName(board) + RunRecordingFile.EXTENSION);

    private ReplayEntry? Read(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        // another build's run is listed (and beaten) by what it says, though it cannot be played
        RunRecording? r = ReadFile(path, null, out string error, out ReplayProblem problem);
        if (r is null)
        {
            if (problem is ReplayProblem.Damaged or ReplayProblem.Foreign)
            {
                SetAside(path, error);
            }

            return null;
        }

        bool playable = r.Setup.GameVersion == gameVersion;
        string note = playable ? "" : $"recorded by Homeward {r.Setup.GameVersion}";
        return new ReplayEntry(path, r.Setup, r.Outcome, playable, note);
    }

    private RunRecording? ReadFile(string path, string? version, out string error, out ReplayProblem problem)
    {
        byte[] bytes;
        try
        {
            bytes = files.Read(path, ReplayFile.MAX_BYTES);
        }
        catch (FileTooLargeException e)
        {
            error = e.Message;
            problem = ReplayProblem.Damaged;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"the file cannot be read: {e.Message}";
            problem = ReplayProblem.None;
            return null;
        }

        return RunRecordingFile.TryRead(bytes, version, out error, out problem);
    }

    private List<ReplayEntry> ReadAll(string prefix, bool newestFirst)
    {
        var list = new List<ReplayEntry>();
        foreach (string path in Files(prefix))
        {
            if (Read(path) is { } e)
            {
                list.Add(e);
            }
        }

        if (newestFirst)
        {
            list.Reverse();
        }

        return list;
    }

    /// <summary>The files of a kind, oldest first (their names sort by time).</summary>
    private List<string> Files(string prefix)
    {
        var found = new List<string>();
        if (!Directory.Exists(Folder))
        {
            return found;
        }

        try
        {
            foreach (string f in Directory.EnumerateFiles(Folder, prefix + "*" + RunRecordingFile.EXTENSION))
            {
                found.Add(f);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Once(LogLevel.Warning, "replay-list", "replays", $"the recorded runs in {Folder} cannot be listed: {e.Message}");
        }

        found.Sort(StringComparer.Ordinal);
        return found;
    }

    private void PruneRecent()
    {
        List<string> recent = Files(RECENT_PREFIX);
        for (int i = 0; i < recent.Count - RECENT_KEPT; i++)
        {
            try
            {
                File.Delete(recent[i]);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Once(LogLevel.Warning, "replay-prune", "replays", $"an old recorded run could not be removed: {e.Message}");
            }
        }
    }

    private string NewRecentPath(long startedUnixSeconds)
    {
        DateTimeOffset at = startedUnixSeconds > 0 ? DateTimeOffset.FromUnixTimeSeconds(startedUnixSeconds) : now().ToUniversalTime();
        string stamp = at.UtcDateTime.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);

        // runs started in the same second are numbered in order, so names still sort by time
        for (int n = 1; ; n++)
        {
            string path = Path.Combine(Folder, string.Create(CultureInfo.InvariantCulture, $"{RECENT_PREFIX}{stamp}-{n:D3}{RunRecordingFile.EXTENSION}"));
            if (!File.Exists(path))
            {
                return path;
            }
        }
    }

    private void SetAside(string path, string reason)
    {
        string? aside = files.SetAside(path, now());
        log.Once(LogLevel.Warning, "replay-broken:" + path, "replays",
            aside is null
                ? $"the recorded run {path} is refused ({reason}) and could not be moved aside"
                : $"the recorded run {path} is refused ({reason}); kept as {aside}");
    }

    private static string SafeName(string board)
    {
        Span<char> chars = stackalloc char[Math.Min(board.Length, 64)];
        for (int i = 0; i < chars.Length; i++)
        {
            char c = board[i];
            chars[i] = char.IsAsciiLetterOrDigit(c) || c is '-' or '_' ? c : '_';
        }

        return new string(chars);
    }
}
