/*
 * Checks how PoseTrack packs a series of poses into bytes and how PoseTrackReader unpacks them.
 * Sequences pairs kinds of motion with a byte limit, so the tests guard size as well as exactness.
 * Decode collects the poses one by one, while Check goes through the same bytes and returns only
 * their count. The last test covers Pose.At, which turns pixel positions and scales into stored
 * steps.
 */
using Homeward.Engine.Replay;

namespace Homeward.Engine.Tests.Replay;

public sealed class PoseTrackTests
{
    private static Pose P(int x, int y, byte look = 0, bool flip = false, byte sx = Pose.SCALE_STEPS, byte sy = Pose.SCALE_STEPS) => new(x, y, look, flip, sx, sy);

    private static List<Pose> Decode(byte[] bytes)
    {
        var reader = new PoseTrackReader(bytes);
        var poses = new List<Pose>();
        while (reader.TryRead(out Pose p))
        {
            poses.Add(p);
        }

        Assert.Equal(poses.Count, reader.SamplesRead);
        return poses;
    }

    /// <summary>Each sequence with the most bytes it may take: the cheap forms must be the ones used.</summary>
    public static TheoryData<string, Pose[], int> Sequences => new()
    {
        { "standing still for long", [.. Enumerable.Repeat(P(0, 0), 200)], 4 },
        { "running at a steady speed", [.. Enumerable.Range(0, 200).Select(i => P(12 * i, 64))], 12 },
        { "a fall's curve", [.. Enumerable.Range(0, 40).Select(i => P(20 * i, 4000 - (3 * i * i)))], 48 },
        { "a run cycle's frames", [.. Enumerable.Range(0, 40).Select(i => P(10 * i, 0, (byte)(0x30 | (i / 3 % 4))))], 60 },
        { "leaps, turns, squashes and far places", [P(0, 0), P(1 << 22, -(1 << 22), 0xF5, true, 0, 255), P(-5, 7, 0x12), P(-5, 7, 0x12, false, 40, 24), P(int.MaxValue / 2, int.MinValue / 2)], 64 },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Poses_round_trip_exactly_and_compactly(string what, Pose[] poses, int maxBytes)
    {
        var track = new PoseTrack(25);
        foreach (Pose p in poses)
        {
            track.Append(in p);
        }

        Assert.Equal(poses.Length, track.Count);
        byte[] bytes = track.ToArray();
        // The limits are tight: standing still gets 4 bytes for 200 poses. The fall drops by 3, 9,
        // 15 and so on, a steady change of -6, and gets 48 bytes for 40 poses.
        Assert.True(bytes.Length <= maxBytes, $"{what}: {bytes.Length} bytes");
        Assert.Equal(poses, Decode(bytes));
        Assert.Equal(poses.Length, PoseTrackReader.Check(bytes));
    }

    [Fact]
    public void A_cleared_track_starts_again_from_nothing()
    {
        var track = new PoseTrack(25);
        // If Clear kept any of this pose as the base for the next one, a reader that starts from
        // nothing would decode something other than 3, 4.
        track.Append(P(500, 500, 0x21, true));
        track.Clear();
        track.Append(P(3, 4));
        Assert.Equal([P(3, 4)], Decode(track.ToArray()));
    }

    [Theory]
    [InlineData(new byte[] { 0x80 })]
    [InlineData(new byte[] { 0x93 })]
    [InlineData(new byte[] { 0x93, 0x95, 0x00 })]
    [InlineData(new byte[] { 0x84, 0x02 })]
    [InlineData(new byte[] { 0x81, 0x02 })]
    [InlineData(new byte[] { 0x81, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x0F, 0x00 })]
    public void Bytes_no_track_writes_are_refused(byte[] bytes) =>
        Assert.Throws<ReplayFormatException>(() => PoseTrackReader.Check(bytes));

    [Fact]
    public void Positions_quantise_to_quarter_pixels_and_bad_numbers_stay_harmless()
    {
        // Positions are stored in quarters: 10.13 x 4 = 40.52 becomes 41, or 10.25 pixels, and
        // -3.3 x 4 = -13.2 becomes -13. Scale loses its sign, so -1.5 gives 48, at 32 steps to
        // one, and NaN falls back to full scale.
        Pose p = Pose.At(10.13f, -3.3f, 7, true, -1.5f, float.NaN);
        Assert.Equal(41, p.X);
        Assert.Equal(-13, p.Y);
        Assert.Equal(10.25f, p.PixelX);
        Assert.Equal(48, p.ScaleX);
        Assert.Equal(Pose.SCALE_STEPS, p.ScaleY);
        Assert.Equal(0, Pose.At(float.PositiveInfinity, float.NaN, 0, false, 1f, 1f).X);
    }
}
