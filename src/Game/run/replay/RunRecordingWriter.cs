/*
 * Turns a RunRecording into the bytes that RunRecordingFile.TryRead reads back. Write fills the
 * header, result and appendix buffers, then has ReplayFile.Write join them with the frames in a
 * fourth, whose written part it returns. The instance owns all four and reuses them, so it can
 * serve only one recording at a time. Header and outcome fields carry no tags, so their order and
 * encoding must match the reader's.
 */
using Homeward.Engine.Replay;

namespace Homeward.Run;

/// <summary>
/// Serialises recordings in the format of <see cref="RunRecordingFile"/> into buffers it keeps from one
/// recording to the next: once they have grown to a run's size, keeping a run allocates nothing here.
/// The bytes returned are valid until the next <see cref="Write"/>.
/// </summary>
public sealed class RunRecordingWriter
{
    private readonly ByteWriter header = new();
    private readonly ByteWriter result = new(32);
    private readonly ByteWriter appendix = new();
    private readonly ByteWriter file = new(4096);

    public ReadOnlySpan<byte> Write(RunRecording recording)
    {
        WriteHeader(recording.Setup);

        result.Clear();
        RunOutcome o = recording.Outcome;
        result.WriteVarInt(o.Distance);
        result.WriteVarInt(o.Coins);
        result.WriteVarInt(o.Stars);
        result.WriteVarInt(o.TimeMs);
        result.WriteUInt64(o.StateHash);

        appendix.Clear();
        if (recording.Ghost is { } ghost)
        {
            appendix.WriteByte(1);
            appendix.WriteVarUInt((uint)ghost.SamplesPerSecond);
            appendix.WriteVarUInt((uint)ghost.Count);
            // The byte length tells the reader where the poses end; Count is in samples, and
            // TryRead refuses the file if the poses decode to another number.
            appendix.WriteVarUInt((uint)ghost.Poses.Length);
            appendix.WriteBytes(ghost.Poses);
        }
        else
        {
            // A lone 0 stands for no ghost, since a format 2 file without an appendix is refused.
            appendix.WriteByte(0);
        }

        ReplayFile.Write(file, RunRecordingFile.MAGIC, RunRecordingFile.FORMAT_VERSION, header.Written, recording.ChannelCount, recording.FrameCount,
            recording.Frames, result.Written, appendix.Written, hasAppendix: true);
        return file.Written;
    }

    private void WriteHeader(RunSetup s)
    {
        header.Clear();
        header.WriteString(s.GameVersion);
        header.WriteVarInt(s.Seed);
        header.WriteString(s.GameMode);
        header.WriteString(s.Character);
        header.WriteString(s.Headgear);
        header.WriteString(s.StartingUpgrade);
        // The count goes first because TryRead loops by it, with 64 as its limit.
        header.WriteVarUInt((uint)s.PlaySettings.Count);
        for (int i = 0; i < s.PlaySettings.Count; i++)
        {
            KeyValuePair<string, int> p = s.PlaySettings[i];
            header.WriteString(p.Key);
            header.WriteVarInt(p.Value);
        }

        header.WriteVarUInt((uint)s.Actions.Count);
        for (int i = 0; i < s.Actions.Count; i++)
        {
            RecordedAction a = s.Actions[i];
            header.WriteString(a.Map);
            header.WriteString(a.Name);
            header.WriteByte(a.IsVector ? (byte)1 : (byte)0);
        }

        // TryRead adds this to the actions' channels and refuses the file unless the sum equals
        // the recording's ChannelCount.
        header.WriteVarUInt((uint)s.ExtraChannels);
        header.WriteByte(s.StartsMidFrame ? (byte)1 : (byte)0);
        // Raw bits bring the float back exactly; TryRead accepts a backlog only from 0 to 1.
        header.WriteUInt32(BitConverter.SingleToUInt32Bits(s.FixedStepBacklog));
        header.WriteUInt32(BitConverter.SingleToUInt32Bits(s.StartRealTime));
        header.WriteUInt32(BitConverter.SingleToUInt32Bits(s.StartGameTime));

        header.WriteVarInt(s.StartedUnixSeconds);
        header.WriteByte(s.SeedChosen ? (byte)1 : (byte)0);
        header.WriteVarInt(s.DailyDate);
    }
}
