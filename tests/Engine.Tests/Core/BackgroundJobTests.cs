/*
 * Checks how a BackgroundJob ends: by an exception, which is kept in Error, or by Dispose, which
 * raises Stopping and waits for the work to return. Both sample jobs start themselves in their
 * constructors.
 */
namespace Homeward.Engine.Tests.Core;

public sealed class BackgroundJobTests
{
    private sealed class Throwing : BackgroundJob
    {
        public Throwing()
            : base("throwing job") => Start();

        protected override void Work() => throw new DirectoryNotFoundException("content folder gone");
    }

    private sealed class Endless : BackgroundJob
    {
        /// <summary>
        /// Written by the job and read by the test's thread, hence volatile.
        /// </summary>
        private volatile bool begun;

        public Endless()
            : base("endless job") => Start();

        public bool Begun => begun;

        protected override void Work()
        {
            begun = true;
            while (!Stopping)
            {
                Thread.Sleep(1);
            }
        }
    }

    [Fact]
    public void WorkThatThrowsEndsTheJobNotTheProcess()
    {
        using var job = new Throwing();
        Assert.True(job.Wait(TimeSpan.FromSeconds(10)));
        Assert.True(job.IsDone);
        Assert.IsType<DirectoryNotFoundException>(job.Error);
    }

    [Fact]
    public void DisposingStopsTheWorkAndWaitsForIt()
    {
        var job = new Endless();
        // Waits until the work is running, so that Dispose interrupts a live loop.
        SpinWait.SpinUntil(() => job.Begun, TimeSpan.FromSeconds(10));
        job.Dispose();
        Assert.True(job.IsDone);
        Assert.Null(job.Error);
    }
}
