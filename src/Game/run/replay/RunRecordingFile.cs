using Homeward.Engine.Replay;

namespace Homeward.Run;

/// <summary>
/// A run recording as a file: the engine's checked container (magic "HWRN") holding the set-up as the
/// header, the outcome as the result and, from format 2 on, the runner's poses (the ghost track) as
/// the appendix. Format 1 files, from before the poses were kept, are still read, without a ghost. A file is read only when it is whole, of this format and of
/// this very build of the game: another build may play the same input differently, so its runs are
/// refused with the versions named, never played.
/// </summary>
public static class RunRecordingFile
{
    public const string MAGIC = "HWRN";

    public const ushort FORMAT_VERSION = 2;

    /// <summary>The oldest format read: format 1 has no appendix.</summary>
    public const ushort OLDEST_FORMAT_VERSION = 1;

    /// <summary>The most samples a second a ghost track may hold.</summary>
    private const int MAX_GHOST_RATE = 240;

    /// <summary>The extension of recording files.</summary>
    public const string EXTENSION = ".hwrun";

    private const int MAX_SETTINGS = 64;

    public static byte[] ToBytes(RunRecording recording) => new RunRecordingWriter().Write(recording).ToArray();

    /// <summary>
    /// The recording in <paramref name="bytes"/>, or null with <paramref name="error"/> saying why it is
    /// refused. With <paramref name="gameVersion"/> given, a recording of another build is refused too.
    /// </summary>
    public static RunRecording? TryRead(ReadOnlySpan<byte> bytes, string? gameVersion, out string error) =>
        TryRead(bytes, gameVersion, out error, out _);

    /// <summary>As <see cref="TryRead(ReadOnlySpan{byte}, string?, out string)"/>, with the kind of problem.</summary>
    public static RunRecording? TryRead(ReadOnlySpan<byte> bytes, string? gameVersion, out string error, out ReplayProblem problem)
    {
        ReplayFile? file = ReplayFile.TryRead(bytes, MAGIC, OLDEST_FORMAT_VERSION, FORMAT_VERSION, out error, out problem);
        if (file is null)
        {
            return null;
        }

        try
        {
            var h = new ByteReader(file.Header);
            string version = h.ReadString(256);
            int seed = checked((int)h.ReadVarInt());
            string mode = h.ReadString(64);
            string character = h.ReadString(64);
            string headgear = h.ReadString(64);
            string upgrade = h.ReadString(64);
            int settingCount = h.ReadCount(MAX_SETTINGS);
            var settings = new List<KeyValuePair<string, int>>(settingCount);
            for (int i = 0; i < settingCount; i++)
            {
                settings.Add(new(h.ReadString(128), checked((int)h.ReadVarInt())));
            }

            int actionCount = h.ReadCount(ActionLayout.MAX_ACTIONS);
            var actions = new List<RecordedAction>(actionCount);
            for (int i = 0; i < actionCount; i++)
            {
                actions.Add(new RecordedAction(h.ReadString(64), h.ReadString(64), ReadFlag(ref h)));
            }

            int extra = h.ReadCount(InputFrame.MAX_CHANNELS);
            bool midFrame = ReadFlag(ref h);
            float backlog = BitConverter.UInt32BitsToSingle(h.ReadUInt32());
            if (!float.IsFinite(backlog) || backlog < 0f || backlog > 1f)
            {
                throw new ReplayFormatException($"a fixed-step backlog of {backlog} s");
            }

            float realTime = BitConverter.UInt32BitsToSingle(h.ReadUInt32());
            float gameTime = BitConverter.UInt32BitsToSingle(h.ReadUInt32());
            if (!float.IsFinite(realTime) || realTime < 0f || !float.IsFinite(gameTime) || gameTime < 0f)
            {
                throw new ReplayFormatException("a starting clock that no run could have");
            }
            long started = h.ReadVarInt();
            bool chosen = ReadFlag(ref h);
            int daily = checked((int)h.ReadVarInt());
            if (!h.AtEnd)
            {
                throw new ReplayFormatException("the set-up has bytes past its end");
            }

            var layout = new ActionLayout(actions);
            if (layout.ChannelCount + extra != file.ChannelCount)
            {
                throw new ReplayFormatException($"the frames have {file.ChannelCount} channels and the set-up names {layout.ChannelCount + extra}");
            }

            var r = new ByteReader(file.Result);
            var outcome = new RunOutcome(checked((int)r.ReadVarInt()), checked((int)r.ReadVarInt()), checked((int)r.ReadVarInt()), checked((int)r.ReadVarInt()), r.ReadUInt64());
            if (!r.AtEnd)
            {
                throw new ReplayFormatException("the outcome has bytes past its end");
            }

            GhostTrack? ghost = ReadGhost(file);

            if (gameVersion is not null && version != gameVersion)
            {
                error = $"the run was recorded by Homeward {version}; this is Homeward {gameVersion}, which may play it differently";
                problem = ReplayProblem.OtherVersion;
                return null;
            }

            var setup = new RunSetup
            {
                GameVersion = version,
                Seed = seed,
                GameMode = mode,
                Character = character,
                Headgear = headgear,
                StartingUpgrade = upgrade,
                PlaySettings = settings,
                Actions = actions,
                ExtraChannels = extra,
                StartsMidFrame = midFrame,
                FixedStepBacklog = backlog,
                StartRealTime = realTime,
                StartGameTime = gameTime,
                StartedUnixSeconds = started,
                SeedChosen = chosen,
                DailyDate = daily,
            };
            error = "";
            problem = ReplayProblem.None;
            return new RunRecording(setup, outcome, file.ChannelCount, file.FrameCount, file.Frames, ghost);
        }
        catch (Exception e) when (e is ReplayFormatException or OverflowException or ArgumentException)
        {
            error = "the recording is malformed: " + e.Message;
            problem = ReplayProblem.Damaged;
            return null;
        }
    }

    private static GhostTrack? ReadGhost(ReplayFile file)
    {
        if (file.Version < 2)
        {
            return file.Appendix is null ? null : throw new ReplayFormatException($"a format {file.Version} recording has an appendix");
        }

        if (file.Appendix is null)
        {
            throw new ReplayFormatException("the recording has no section for the runner's track");
        }

        var a = new ByteReader(file.Appendix);
        GhostTrack? ghost = null;
        if (ReadFlag(ref a))
        {
            int rate = a.ReadCount(MAX_GHOST_RATE);
            int count = a.ReadCount(int.MaxValue);
            byte[] poses = a.ReadBytes(a.ReadCount(ReplayFile.MAX_BYTES)).ToArray();
            if (rate == 0)
            {
                throw new ReplayFormatException("the runner's track has no sample rate");
            }

            // decoded once through, so that playing it can never meet a bad sample
            int held = PoseTrackReader.Check(poses);
            if (held != count)
            {
                throw new ReplayFormatException($"the runner's track says {count} samples and holds {held}");
            }

            ghost = new GhostTrack(rate, count, poses);
        }

        if (!a.AtEnd)
        {
            throw new ReplayFormatException("the runner's track has bytes past its end");
        }

        return ghost;
    }

    private static bool ReadFlag(ref ByteReader r) => r.ReadByte() switch
    {
        0 => false,
        1 => true,
        _ => throw new ReplayFormatException("a yes-or-no field holds something else"),
    };
}
