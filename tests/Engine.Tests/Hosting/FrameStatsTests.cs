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
        Assert.Equal("Game#3", stats.FrameTimeMaxAt);
        double first = Assert.NotNull(stats.FirstFrameSeconds);
        Assert.InRange(first, 0.01, FrameStats.SecondsSinceProcessStart());

        // the first screen is measured once
        Frame(stats, workMs: 0, presentMs: 0);
        Assert.Equal(first, stats.FirstFrameSeconds);
    }

    // the frames' clock: each frame's work and presentation take exactly what the test says
    private long now;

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
