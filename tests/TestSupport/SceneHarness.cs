using Homeward.Engine;

namespace Homeward.TestSupport;

/// <summary>
/// The verbs every scene test uses: build objects in a fresh runtime, step frames or step until a
/// condition, and collect errors from the log. Frames are 1/60 s unless told otherwise.
/// </summary>
public sealed class SceneHarness : IDisposable
{
    public const float FRAME = 1f / 60f;

    private readonly List<string> errors = [];

    public SceneHarness(string? contentRoot = null)
    {
        var log = new Log { WriteToConsole = false };
        log.LineWritten += (level, line) =>
        {
            if (level == LogLevel.Error)
            {
                errors.Add(line);
            }
        };
        Runtime = new Runtime(new RuntimeOptions
        {
            ContentRoot = contentRoot ?? Path.Combine(AppContext.BaseDirectory, "Content"),
            Log = log,
            LocalNow = () => new DateTimeOffset(2026, 3, 9, 12, 0, 0, TimeSpan.Zero),
        });
    }

    public Runtime Runtime { get; }

    public IReadOnlyList<string> Errors => errors;

    public GameObject Create(string name = "object", Transform? parent = null) => Runtime.CreateObject(name, parent);

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="dt"/> seconds.</summary>
    public void Step(int frames = 1, float dt = FRAME)
    {
        for (int i = 0; i < frames; i++)
        {
            Runtime.RunFrame(dt);
        }
    }

    /// <summary>Steps until <paramref name="condition"/> holds; fails the test after <paramref name="maxFrames"/>.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames = 600, float dt = FRAME)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return i;
            }

            Runtime.RunFrame(dt);
        }

        Assert.True(condition(), $"condition not reached in {maxFrames} frames");
        return maxFrames;
    }

    /// <summary>Fails the test if anything was logged as an error.</summary>
    public void AssertNoErrors() => Assert.True(errors.Count == 0, string.Join("\n", errors));

    public void Dispose() => Runtime.Dispose();
}
