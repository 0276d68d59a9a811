using Homeward.Engine.Replay;

namespace Homeward.Run;

/// <summary>
/// What a run is played from, besides its input: the build that played it, the seed, the mode, the
/// character and its loadout, the settings that change play (the assists), and which actions the frames
/// hold. When the run was recorded and whether its seed was chosen are kept too, for the lists; they
/// change nothing in play.
/// </summary>
public sealed record RunSetup
{
    public required string GameVersion { get; init; }

    public required int Seed { get; init; }

    /// <summary>Names of the catalogue's enumerators ("Normal", "Chicken", "Blindfold", "Nothing").</summary>
    public required string GameMode { get; init; }

    public required string Character { get; init; }

    public required string Headgear { get; init; }

    public required string StartingUpgrade { get; init; }

    /// <summary>The settings that change play, by preference key, in a fixed order.</summary>
    public IReadOnlyList<KeyValuePair<string, int>> PlaySettings { get; init; } = [];

    public IReadOnlyList<RecordedAction> Actions { get; init; } = [];

    /// <summary>Channels of each frame after the actions' (the interface's input).</summary>
    public int ExtraChannels { get; init; }

    /// <summary>The run began in the middle of its first frame (a scene loaded in the background), not at the end of the frame before.</summary>
    public bool StartsMidFrame { get; init; }

    /// <summary>The runtime's fixed-step backlog as the run's first frame began: which frames step the physics follows from it.</summary>
    public float FixedStepBacklog { get; init; }

    /// <summary>The application's real and game clocks as the run's first frame began.</summary>
    public float StartRealTime { get; init; }

    public float StartGameTime { get; init; }

    /// <summary>Start of the run, UTC, in seconds since 1970.</summary>
    public long StartedUnixSeconds { get; init; }

    /// <summary>The player gave the seed (a seed code), or the day did (the daily run).</summary>
    public bool SeedChosen { get; init; }

    /// <summary>The daily run's date as yyyymmdd, or 0.</summary>
    public int DailyDate { get; init; }

    public bool Equals(RunSetup? other) =>
        other is not null
        && GameVersion == other.GameVersion && Seed == other.Seed && GameMode == other.GameMode
        && Character == other.Character && Headgear == other.Headgear && StartingUpgrade == other.StartingUpgrade
        && PlaySettings.SequenceEqual(other.PlaySettings) && Actions.SequenceEqual(other.Actions) && ExtraChannels == other.ExtraChannels && StartsMidFrame == other.StartsMidFrame && BitConverter.SingleToInt32Bits(FixedStepBacklog) == BitConverter.SingleToInt32Bits(other.FixedStepBacklog)
        && BitConverter.SingleToInt32Bits(StartRealTime) == BitConverter.SingleToInt32Bits(other.StartRealTime)
        && BitConverter.SingleToInt32Bits(StartGameTime) == BitConverter.SingleToInt32Bits(other.StartGameTime)
        && StartedUnixSeconds == other.StartedUnixSeconds && SeedChosen == other.SeedChosen && DailyDate == other.DailyDate;

    public override int GetHashCode() => HashCode.Combine(GameVersion, Seed, Character, StartedUnixSeconds);
}
