/*
 * Checks how frame times are measured, which frames are kept as the worst, and when the first
 * screen counts as shown. The tests replace the timestamp source with the field now and move it by
 * hand between the begin and end calls, so durations are exact. A frame's counted time is its
 * update, draw and end parts; presentation is reported but left out. Frames are numbered from zero
 * and labelled with the place current at the time, as in Game#3.
 */
using Homeward.Engine.Hosting;

namespace Homeward.Engine.Tests.Hosting;

public sealed class FrameStatsTests
{
    [Fact]
    public void Without_a_first_screen_every_frame_shows_one()
    {
        var stats = new FrameStats();
        stats.BeginFrame();
        stats.EndFrame();
        Assert.True(stats.ShowsFirstScreen);
        Assert.Null(stats.FirstFrameSeconds);
    }

    [Fact]
    public void The_worst_frame_counts_the_work_without_the_presentation_and_says_where_it_was()
    {
        var stats = new FrameStats();
        stats.Timestamp = () => now;
        string place = "Title";
        bool ready = false;
        stats.Place = () => place;
        stats.FirstScreenReady = () => ready;

        Frame(stats, workMs: 1, presentMs: 0);
        place = "Game";
        // a long wait for the display is not the game's work
        Frame(stats, workMs: 2, presentMs: 60);
        // The second frame lasted 62 ms in all, but 60 of those were presentation.
        Assert.Equal(2, stats.FrameTimeMaxMs, 3);
        Assert.Null(stats.FirstFrameSeconds);
        Assert.False(stats.ShowsFirstScreen);

        // a frame that ends by loading the first screen has not shown it: the next frame does
        Frame(stats, workMs: 1, presentMs: 0, whenDone: () => ready = true);
        Assert.Null(stats.FirstFrameSeconds);
        Assert.False(stats.ShowsFirstScreen);
        Frame(stats, workMs: 70, presentMs: 0);
        Assert.True(stats.ShowsFirstScreen);
        Assert.Equal(70, stats.FrameTimeMaxMs, 3);
        // This is the fourth call of the helper, hence number 3.
        Assert.Equal("Game#3", stats.FrameTimeMaxAt);
        double first = Assert.NotNull(stats.FirstFrameSeconds);
        // This value is measured from process start on the real clock, so the upper bound is the
        // time elapsed when the assert runs.
        Assert.InRange(first, 0.01, FrameStats.SecondsSinceProcessStart());

        // the first screen is measured once
        Frame(stats, workMs: 0, presentMs: 0);
        Assert.Equal(first, stats.FirstFrameSeconds);
    }

    [Fact]
    public void The_worst_frames_keep_a_breakdown_of_where_their_time_went_the_worst_first()
    {
        var stats = new FrameStats();
        stats.Timestamp = () => now;
        string place = "Title";
        stats.Place = () => place;
        // The number of stopwatch ticks in one millisecond.
        long tick = System.Diagnostics.Stopwatch.Frequency / 1000;
        // Each frame adds 2 ms of drawing and 4 ms at its end to its work, so the totals are 9,
        // 15, 7, 11, 8 and 13. The worst three are therefore frames 1, 5 and 3.
        int[] works = [3, 9, 1, 5, 2, 7];
        foreach (int work in works)
        {
            stats.BeginFrame();
            now += work * tick;
            stats.EndUpdate();
            now += 2 * tick;
            stats.BeginPresent();
            now += 40 * tick;
            stats.EndPresent();
            now += 4 * tick;
            stats.EndFrame();
        }

        place = "Game";
        // a frame whose end (a scene load, say) is slow, and one that compiles and collects
        stats.BeginFrame();
        now += 1 * tick;
        stats.EndUpdate();
        stats.BeginPresent();
        stats.EndPresent();
        // Time after EndPresent counts as the frame's end part. With 1 ms of update this makes 31
        // ms, which puts frame 6 ahead of the 15 ms one.
        now += 30 * tick;
        // Forces a collection inside the frame, so the gc figure in its detail cannot start with
        // zero.
        GC.Collect(0);
        System.Linq.Expressions.Expression.Lambda<Func<int>>(System.Linq.Expressions.Expression.Constant(7)).Compile(preferInterpretation: false).Invoke();
        stats.EndFrame();

        Assert.Equal(31, stats.FrameTimeMaxMs, 3);
        Assert.StartsWith("Game#6 31.0 ms: update 1.0, draw 0.0, end 30.0, present 0.0 (not counted); gc ", stats.FrameTimeMaxDetail);
        Assert.DoesNotContain("gc 0/", stats.FrameTimeMaxDetail);
        string[] worst = [.. stats.WorstFrames];
        Assert.Equal(FrameStats.KEPT_WORST_FRAMES, worst.Length);
        Assert.Equal(stats.FrameTimeMaxDetail, worst[0]);
        Assert.StartsWith("Title#1 15.0 ms: update 9.0, draw 2.0, end 4.0, present 40.0 (not counted); gc ", worst[1]);
        Assert.StartsWith("Title#5 13.0 ms:", worst[2]);
        Assert.StartsWith("Title#3 11.0 ms:", worst[3]);
    }

    // the frames' clock: each frame's work and presentation take exactly what the test says
    private long now;

    /// <summary>
    /// Runs one frame without marking the end of its update. whenDone fires between EndPresent and
    /// EndFrame, where a scene load would fall.
    /// </summary>
    private void Frame(FrameStats stats, int workMs, int presentMs, Action? whenDone = null)
    {
        stats.BeginFrame();
        now += workMs * System.Diagnostics.Stopwatch.Frequency / 1000;
        stats.BeginPresent();
        now += presentMs * System.Diagnostics.Stopwatch.Frequency / 1000;
        stats.EndPresent();
        whenDone?.Invoke();
        stats.EndFrame();
    }
}
