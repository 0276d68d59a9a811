using System.Text.Json;

namespace Homeward.Engine.Storage;

/// <summary>
/// The game-services platform, played on the device: achievements (declared by identifier, unlocked
/// once) and leaderboards (declared by identifier and direction, keeping the best score submitted),
/// kept in one file of the data folder. Like a real service it can be signed out, and then every call
/// fails with <see cref="GameServicesException"/>; an unlock completes later, on the game thread, when
/// <see cref="Pump"/> runs. The overlays are requests that the game's interface answers by drawing them.
/// </summary>
public sealed class GameServices
{
    public const string FILE_NAME = "services.json";

    /// <summary>How many of its best scores a board keeps on this device.</summary>
    public const int KEPT_SCORES = 10;
    private const string FORMAT = "homeward-services";

    private readonly HashSet<string> achievements = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> boards = new(StringComparer.Ordinal);
    private readonly HashSet<string> unlocked = new(StringComparer.Ordinal);
    private readonly Dictionary<string, long> bestScores = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<LeaderboardEntry>> topScores = new(StringComparer.Ordinal);
    private readonly Queue<Action> pending = new();
    private readonly StorageContext ctx;
    private bool dirty;
    private bool keepOff;

    public GameServices(string dataDir, Log log, Func<DateTimeOffset>? now = null, StorageFiles? files = null, StorageNotices? notices = null)
        : this(dataDir, new StorageContext(log, now, files, notices))
    {
    }

    internal GameServices(string dataDir, StorageContext ctx)
    {
        FilePath = Path.Combine(dataDir, FILE_NAME);
        this.ctx = ctx;
        Load();
    }

    public string FilePath { get; }

    /// <summary>False when the file must not be written: it could not be read, or another instance holds the data folder.</summary>
    public bool CanSave => !keepOff;

    internal void DisableSaving() => keepOff = true;

    /// <summary>Whether calls are answered; a signed-out platform fails every call.</summary>
    public bool IsSignedIn { get; private set; } = true;

    /// <summary>Raised when the game asks for an overlay.</summary>
    public event Action<GameServicesOverlay>? OverlayRequested;

    /// <summary>Raised (on the game thread) when an achievement becomes unlocked on the platform.</summary>
    public event Action<string>? AchievementUnlocked;

    public void SignIn() => IsSignedIn = true;

    public void SignOut() => IsSignedIn = false;

    public void DeclareAchievement(string id) => achievements.Add(id);

    /// <param name="lowerIsBetter">True for boards of times, where the fastest wins.</param>
    public void DeclareLeaderboard(string id, bool lowerIsBetter) => boards[id] = lowerIsBetter;

    public bool IsAchievementUnlocked(string id)
    {
        CheckAchievement(id);
        return unlocked.Contains(id);
    }

    /// <summary>Asks for an unlock; <paramref name="completed"/> later receives null, or the error text.</summary>
    public void UnlockAchievement(string id, Action<string?>? completed)
    {
        CheckAchievement(id);
        pending.Enqueue(() =>
        {
            string? error = null;
            if (!IsSignedIn)
            {
                error = "signed out before the unlock completed";
            }
            else if (unlocked.Add(id))
            {
                dirty = true;
                Flush();
                AchievementUnlocked?.Invoke(id);
            }

            completed?.Invoke(error);
        });
    }

    /// <summary>
    /// Submits a score; the board keeps the best one by its direction, and its best
    /// <see cref="KEPT_SCORES"/> with their dates and <paramref name="proof"/> (an opaque name the caller
    /// may read back from <see cref="GetScores"/>; longer than <see cref="LeaderboardEntry.MAX_PROOF_LENGTH"/> is not kept).
    /// </summary>
    public void SubmitScore(string board, long score, string? proof = null)
    {
        CheckSignedIn();
        if (!boards.TryGetValue(board, out bool lowerIsBetter))
        {
            throw new GameServicesException($"no leaderboard '{board}'");
        }

        bool better = !bestScores.TryGetValue(board, out long best) || (lowerIsBetter ? score < best : score > best);
        if (better)
        {
            bestScores[board] = score;
        }

        if (proof is { Length: > LeaderboardEntry.MAX_PROOF_LENGTH })
        {
            proof = null;
        }

        if (KeepScore(board, new LeaderboardEntry(score, ctx.Now(), proof), lowerIsBetter) || better)
        {
            dirty = true;
            Flush();
        }
    }

    /// <summary>The board's best scores on this device with the dates they were made, best first.</summary>
    public IReadOnlyList<LeaderboardEntry> GetScores(string board) =>
        topScores.TryGetValue(board, out List<LeaderboardEntry>? list) ? list : [];

    /// <summary>Whether the board counts lower scores as better (false for an unknown board).</summary>
    public bool IsLowerBetter(string board) => boards.TryGetValue(board, out bool lower) && lower;

    /// <summary>The best score of a board on this device, or null when none was submitted.</summary>
    public long? GetBestScore(string board) => bestScores.TryGetValue(board, out long v) ? v : null;

    public IReadOnlyCollection<string> Leaderboards => boards.Keys;

    public void ShowAchievements()
    {
        CheckSignedIn();
        OverlayRequested?.Invoke(GameServicesOverlay.Achievements);
    }

    public void ShowLeaderboards()
    {
        CheckSignedIn();
        OverlayRequested?.Invoke(GameServicesOverlay.Leaderboards);
    }

    /// <summary>Completes pending requests; called on the game thread at the start of each frame.</summary>
    public void Pump()
    {
        while (pending.Count > 0)
        {
            pending.Dequeue()();
        }
    }

    /// <summary>Writes what changed; after a failed write the next flush tries again.</summary>
    public void Flush()
    {
        if (dirty && !keepOff)
        {
            dirty = !StoreFile.Save(FilePath, Write, ctx, "game services");
        }
    }

    private bool KeepScore(string board, LeaderboardEntry entry, bool lowerIsBetter)
    {
        if (!topScores.TryGetValue(board, out List<LeaderboardEntry>? list))
        {
            list = [];
            topScores[board] = list;
        }

        // ties keep the earlier score ahead: it was made first
        int at = list.Count;
        while (at > 0 && (lowerIsBetter ? entry.Score < list[at - 1].Score : entry.Score > list[at - 1].Score))
        {
            at--;
        }

        if (at >= KEPT_SCORES)
        {
            return false;
        }

        list.Insert(at, entry);
        if (list.Count > KEPT_SCORES)
        {
            list.RemoveAt(list.Count - 1);
        }

        return true;
    }

    private void CheckSignedIn()
    {
        if (!IsSignedIn)
        {
            throw new GameServicesException("not signed in");
        }
    }

    private void CheckAchievement(string id)
    {
        CheckSignedIn();
        if (!achievements.Contains(id))
        {
            throw new GameServicesException($"no achievement '{id}'");
        }
    }

    private void Write(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteString("format", FORMAT);
        w.WriteNumber("version", 1);
        w.WriteStartArray("achievements");
        var ids = new List<string>(unlocked);
        ids.Sort(StringComparer.Ordinal);
        foreach (string id in ids)
        {
            w.WriteStringValue(id);
        }

        w.WriteEndArray();
        w.WriteStartObject("best");
        foreach (KeyValuePair<string, long> kv in bestScores.OrderBy(static p => p.Key, StringComparer.Ordinal))
        {
            w.WriteNumber(kv.Key, kv.Value);
        }

        w.WriteEndObject();
        w.WriteStartObject("scores");
        foreach (KeyValuePair<string, List<LeaderboardEntry>> kv in topScores.OrderBy(static p => p.Key, StringComparer.Ordinal))
        {
            w.WriteStartArray(kv.Key);
            foreach (LeaderboardEntry e in kv.Value)
            {
                w.WriteStartObject();
                w.WriteNumber("score", e.Score);
                w.WriteString("date", e.Date.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
                if (e.Proof is not null)
                {
                    w.WriteString("proof", e.Proof);
                }

                w.WriteEndObject();
            }

            w.WriteEndArray();
        }

        w.WriteEndObject();
        w.WriteEndObject();
    }

    private static string? ProofOf(JsonElement line) =>
        line.TryGetProperty("proof", out JsonElement p) && p.ValueKind == JsonValueKind.String && p.GetString() is { Length: > 0 and <= LeaderboardEntry.MAX_PROOF_LENGTH } proof ? proof : null;

    private void Load()
    {
        var loaded = StoreFile.Load(FilePath, static root =>
        {
            var ids = new List<string>();
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("the top level is not an object");
            }

            if (root.TryGetProperty("achievements", out JsonElement list))
            {
                foreach (JsonElement e in list.EnumerateArray())
                {
                    // like a damaged score line, a damaged achievement line is dropped alone
                    if (e.ValueKind == JsonValueKind.String)
                    {
                        ids.Add(e.GetString()!);
                    }
                }
            }

            var best = new Dictionary<string, long>(StringComparer.Ordinal);
            foreach (JsonProperty p in StoreFile.Object(root, "best"))
            {
                if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt64(out long v))
                {
                    best[p.Name] = v;
                }
            }

            var scores = new Dictionary<string, List<LeaderboardEntry>>(StringComparer.Ordinal);
            if (root.TryGetProperty("scores", out JsonElement boardsElement) && boardsElement.ValueKind == JsonValueKind.Object)
            {
                foreach (JsonProperty p in boardsElement.EnumerateObject())
                {
                    var kept = new List<LeaderboardEntry>();
                    if (p.Value.ValueKind == JsonValueKind.Array)
                    {
                        foreach (JsonElement e in p.Value.EnumerateArray())
                        {
                            // a damaged line is dropped; the others still count
                            if (e.ValueKind == JsonValueKind.Object
                                && e.TryGetProperty("score", out JsonElement sc) && sc.ValueKind == JsonValueKind.Number && sc.TryGetInt64(out long score)
                                && e.TryGetProperty("date", out JsonElement de) && de.ValueKind == JsonValueKind.String && DateTimeOffset.TryParse(de.GetString(), System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.RoundtripKind, out DateTimeOffset date))
                            {
                                // a line from before proofs were kept, or with a damaged one, keeps its score without
                                kept.Add(new LeaderboardEntry(score, date, ProofOf(e)));
                            }
                        }
                    }

                    scores[p.Name] = kept;
                }
            }

            return new Tuple<List<string>, Dictionary<string, long>, Dictionary<string, List<LeaderboardEntry>>>(ids, best, scores);
        }, ctx, "game services", out keepOff);

        if (loaded is not null)
        {
            unlocked.UnionWith(loaded.Item1);
            foreach (KeyValuePair<string, long> kv in loaded.Item2)
            {
                bestScores[kv.Key] = kv.Value;
            }

            foreach (KeyValuePair<string, List<LeaderboardEntry>> kv in loaded.Item3)
            {
                topScores[kv.Key] = kv.Value;
            }
        }
    }
}
