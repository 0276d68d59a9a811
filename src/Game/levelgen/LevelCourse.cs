using Homeward.Engine;
using Homeward.Run;
using Homeward.World;

namespace Homeward.LevelGen;

/// <summary>
/// Level generation without a player: a runtime with an object creator, the terrain templates and a
/// level generator, and a runner that moves right at a steady speed. Checkpoints act when it passes
/// them, so levels follow one another as in play. Used by the layout dump, the benchmark and tests.
/// </summary>
public sealed class LevelCourse
{
    public const float FRAME = 1f / 60f;

    /// <summary>A brisk running speed in pixels per second.</summary>
    public const float RUN_SPEED = 240f;

    /// <param name="runtime">A fresh runtime; the course adds its objects to it.</param>
    /// <param name="session">The run, not yet reset.</param>
    /// <param name="preload">Warm the pools with the creator's preload list.</param>
    public LevelCourse(Runtime runtime, SessionData session, bool preload = true)
    {
        Runtime = runtime;
        Session = session;
        WorldTemplates.Register(runtime, session);
        GameObject root = runtime.CreateObject("ObjectCreator");
        root.SetActive(false);
        Creator = root.AddComponent<ObjectCreator>();
        Creator.preloadOnAwake = preload;
        root.SetActive(true);
        Generator = runtime.CreateObject("LevelGenerator").AddComponent<LevelGenerator>();
        Generator.Init(session);
    }

    /// <summary>A course on a run of <paramref name="seed"/> with no profile behind it (default selections, nothing kept).</summary>
    public static LevelCourse CreateHeadless(Runtime runtime, int seed, bool preload = true)
    {
        var timeData = new TimeData(static () => true, () => runtime.LocalNow);
        var session = new SessionData(runtime, new HeadlessProfile(), timeData) { seedOverride = seed };
        return new LevelCourse(runtime, session, preload);
    }

    public Runtime Runtime { get; }

    public SessionData Session { get; }

    public ObjectCreator Creator { get; }

    public LevelGenerator Generator { get; }

    public float PlayerX => Session.Progress.playerPosition.X;

    /// <summary>
    /// Whether the runner picks up a coin on its first step. Entering level 2 without a coin is hard
    /// mode (ten difficulty steps up), which a course meant to show ordinary levels avoids.
    /// </summary>
    public bool pickUpFirstCoin = true;

    /// <summary>Puts the runner at <paramref name="x"/> (pixels).</summary>
    public void MoveTo(float x) => Session.Progress.MovePlayerTo(x);

    /// <summary>Runs one frame after moving the runner by <paramref name="speed"/> × the frame time.</summary>
    public void Step(float speed = RUN_SPEED)
    {
        if (pickUpFirstCoin && Session.Wallet.coins.total == 0 && !Session.IsTutorial())
        {
            Session.CollectCoins(1);
        }

        MoveTo(PlayerX + speed * FRAME);
        Runtime.RunFrame(FRAME);
    }

    /// <summary>Steps until <paramref name="done"/> holds or <paramref name="maxFrames"/> pass; returns whether it held.</summary>
    public bool RunUntil(Func<bool> done, int maxFrames, float speed = RUN_SPEED)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done())
            {
                return true;
            }

            Step(speed);
        }

        return done();
    }
}
