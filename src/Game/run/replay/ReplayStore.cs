using System.Globalization;
using Homeward.Engine;
using Homeward.Engine.Replay;
using Homeward.Engine.Storage;

namespace Homeward.Run;

/// <summary>
/// The recorded runs in the data folder's "replays" folder: the last <see cref="RECENT_KEPT"/> runs
/// ("run-KEY.hwrun", KEY being "YYYYMMDD-HHMMSS-NNN", older ones pruned), the best run on each board
/// ("best-BOARD.hwrun", replaced only by a better one), and the runs behind the leaderboards' entries
/// ("entry-KEY.hwrun", kept while an entry names them). Files are written atomically, as the profile
/// is. A file here that is damaged or not a recording is set aside with a time stamp, as a damaged
/// profile is, and reported once; another build's recordings are kept and listed as not playable.
/// Keeping a run reads nothing: the outcomes of the boards' best runs are read once and then
/// remembered as they are replaced, the recent files are listed once, and the bytes are serialised
/// into buffers kept from one run to the next.
/// </summary>
public sealed class ReplayStore
{
    public const string FOLDER = "replays";

    public const int RECENT_KEPT = 20;

    private const string RECENT_PREFIX = "run-";
    public const string BEST_PREFIX = "best-";

    /// <summary>The prefix of the runs kept behind leaderboard entries.</summary>
    public const string ENTRY_PREFIX = "entry-";

    private readonly string gameVersion;
    private readonly Log log;
    private readonly Func<DateTimeOffset> now;
    private readonly StorageFiles files;
    private readonly RunRecordingWriter writer = new();

    // the outcome of each board's best run, by board name: read on the first run that could beat it
    private readonly Dictionary<string, HeldBest> held = new(StringComparer.Ordinal);

    // the keys handed out to runs of this session, whose files may not be written yet
    private readonly HashSet<string> issued = new(StringComparer.Ordinal);

    // the recent files, oldest first: listed once, then kept up to date as runs are added and pruned
    private List<string>? recent;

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
    /// A name for a run that begins now, unique among the runs kept here: the recent file, the leaderboard
    /// entries' references and the entry file of the run all carry it.
    /// </summary>
    public string NewKey(long startedUnixSeconds)
    {
        DateTimeOffset at = startedUnixSeconds > 0 ? DateTimeOffset.FromUnixTimeSeconds(startedUnixSeconds) : now().ToUniversalTime();
        string stamp = at.UtcDateTime.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);

        // runs started in the same second are numbered in order, so names still sort by time
        for (int n = 1; ; n++)
        {
            string key = string.Create(CultureInfo.InvariantCulture, $"{stamp}-{n:D3}");
            if (!issued.Contains(key) && !File.Exists(RecentPath(key)) && !File.Exists(EntryPath(key)))
            {
                issued.Add(key);
                return key;
            }
        }
    }

    /// <summary>
    /// Keeps a finished run: as the newest of the recent runs (under <paramref name="key"/>, or a new one),
    /// and as the best on each of <paramref name="boards"/> it beats. The path of the recent file, or null
    /// when it could not be written.
    /// </summary>
    public string? Save(RunRecording recording, IReadOnlyList<ReplayBoard> boards, string? key = null)
    {
        ReadOnlySpan<byte> bytes = writer.Write(recording);
        string? saved = null;
        try
        {
            string path = RecentPath(key ?? NewKey(recording.Setup.StartedUnixSeconds));
            files.Write(path, bytes);
            saved = path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Once(LogLevel.Warning, "replay-write", "replays", $"a run could not be recorded in {Folder}: {e.Message}");
        }

        for (int i = 0; i < boards.Count; i++)
        {
            ReplayBoard board = boards[i];
            HeldBest best = HeldOn(board.Name);
            if (best.Outcome is { } heldOutcome && !board.IsBetter(recording.Outcome, heldOutcome))
            {
                continue;
            }

            try
            {
                files.Write(best.Path, bytes);
                best.Hold(recording);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Once(LogLevel.Warning, "replay-write-best:" + board.Name, "replays", $"the best run on {board.Name} could not be kept: {e.Message}");
            }
        }

        if (saved is not null)
        {
            AddRecent(saved);
        }

        return saved;
    }

    /// <summary>
    /// Keeps a run behind a leaderboard entry, under its key (the entry's reference); false when it could
    /// not be written. The file stays until <see cref="PruneEntries"/> no longer finds its key named.
    /// </summary>
    public bool KeepEntry(string key, RunRecording recording)
    {
        try
        {
            files.Write(EntryPath(key), writer.Write(recording));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Once(LogLevel.Warning, "replay-write-entry", "replays", $"the run behind a leaderboard entry could not be kept: {e.Message}");
            return false;
        }
    }

    /// <summary>The run kept behind a leaderboard entry, or null when none is (or its file is refused, and then set aside).</summary>
    public ReplayEntry? Entry(string key) => Read(EntryPath(key));

    /// <summary>Removes the runs kept behind leaderboard entries whose keys are not in <paramref name="named"/>.</summary>
    public void PruneEntries(IReadOnlyCollection<string> named)
    {
        var keep = new HashSet<string>(StringComparer.Ordinal);
        foreach (string key in named)
        {
            keep.Add(EntryPath(key));
        }

        foreach (string path in Files(ENTRY_PREFIX))
        {
            if (!keep.Contains(path))
            {
                Delete(path, "an entry's recorded run that no entry names any more");
            }
        }
    }

    /// <summary>The recent runs, newest first.</summary>
    public IReadOnlyList<ReplayEntry> Recent() => ReadAll(RECENT_PREFIX, newestFirst: true);

    /// <summary>The best run kept on a board, or null.</summary>
    public ReplayEntry? Best(string board) => Read(BestPath(board));

    /// <summary>
    /// The runner's track of the best run kept on a board, or null when there is none. Another build's
    /// run gives its track too: the ghost is drawn from the poses, never played again. Read once, and
    /// remembered as the store replaces the best, as the board's outcome is.
    /// </summary>
    public GhostTrack? BestGhost(string board) => HeldOn(board).Ghost;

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

    /// <summary>The file of the run kept behind leaderboard entries that name <paramref name="key"/>.</summary>
    public string EntryPath(string key) => Path.Combine(Folder, ENTRY_PREFIX + SafeName(key) + RunRecordingFile.EXTENSION);

    private string RecentPath(string key) => Path.Combine(Folder, RECENT_PREFIX + SafeName(key) + RunRecordingFile.EXTENSION);

    private HeldBest HeldOn(string board)
    {
        if (!held.TryGetValue(board, out HeldBest? best))
        {
            best = new HeldBest(BestPath(board));
            held[board] = best;
            best.Hold(ReadHeld(best.Path));
        }
        else if (best.Outcome is not null && !File.Exists(best.Path))
        {
            // removed by hand since it was read: the board is empty again
            best.Hold(null);
        }

        return best;
    }

    private void AddRecent(string path)
    {
        recent ??= Files(RECENT_PREFIX);
        if (!recent.Contains(path))
        {
            int at = recent.BinarySearch(path, StringComparer.Ordinal);
            recent.Insert(at < 0 ? ~at : at, path);
        }

        while (recent.Count > RECENT_KEPT)
        {
            Delete(recent[0], "an old recorded run");
            recent.RemoveAt(0);
        }
    }

    private void Delete(string path, string what)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Once(LogLevel.Warning, "replay-prune", "replays", $"{what} could not be removed: {e.Message}");
        }
    }

    /// <summary>A best file as it stands, another build's included (it is beaten by what it says, and its ghost is drawn from its poses); null when there is none or it is set aside.</summary>
    private RunRecording? ReadHeld(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        RunRecording? r = ReadFile(path, null, out string error, out ReplayProblem problem);
        if (r is null && problem is ReplayProblem.Damaged or ReplayProblem.Foreign)
        {
            SetAside(path, error);
        }

        return r;
    }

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

    private void SetAside(string path, string reason)
    {
        string? aside = files.SetAside(path, now());
        recent?.Remove(path);
        foreach (HeldBest best in held.Values)
        {
            if (best.Path == path)
            {
                best.Hold(null);
            }
        }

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

    /// <summary>A board's best file and, once read, the outcome and the runner's track it holds (null when it holds none).</summary>
    private sealed class HeldBest(string path)
    {
        public string Path { get; } = path;

        public RunOutcome? Outcome { get; private set; }

        public GhostTrack? Ghost { get; private set; }

        public void Hold(RunRecording? recording)
        {
            Outcome = recording?.Outcome;
            Ghost = recording?.Ghost;
        }
    }
}
