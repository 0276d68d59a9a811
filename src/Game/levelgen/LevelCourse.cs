using Homeward.Engine;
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

    private readonly Action<float> setPlayerX;
    private float playerX;

    /// <param name="runtime">A fresh runtime; the course adds its objects to it.</param>
    /// <param name="session">The run; its player x must follow <paramref name="setPlayerX"/>.</param>
    /// <param name="setPlayerX">Moves the run's player.</param>
    /// <param name="preload">Warm the pools with the creator's preload list.</param>
    public LevelCourse(Runtime runtime, ILevelSession session, Action<float> setPlayerX, bool preload = true)
    {
        Runtime = runtime;
        Session = session;
        this.setPlayerX = setPlayerX;
        WorldTemplates.Register(runtime, session);
        GameObject root = runtime.CreateObject("ObjectCreator");
        root.SetActive(false);
        Creator = root.AddComponent<ObjectCreator>();
        Creator.preloadOnAwake = preload;
        root.SetActive(true);
        Generator = runtime.CreateObject("LevelGenerator").AddComponent<LevelGenerator>();
        Generator.Init(session);
    }

    public Runtime Runtime { get; }

    public ILevelSession Session { get; }

    public ObjectCreator Creator { get; }

    public LevelGenerator Generator { get; }

    public float PlayerX => playerX;

    /// <summary>Puts the runner at <paramref name="x"/> (pixels).</summary>
    public void MoveTo(float x)
    {
        playerX = x;
        setPlayerX(x);
    }

    /// <summary>Runs one frame after moving the runner by <paramref name="speed"/> × the frame time.</summary>
    public void Step(float speed = RUN_SPEED)
    {
        MoveTo(playerX + speed * FRAME);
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
