using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Hosting;
using Homeward.Shell;

namespace Homeward.Tests.Whole;

/// <summary>
/// The headless application with the pilot at the controls, from a profile that has seen the tutorial
/// (boot opens the title) unless told otherwise (boot opens the tutorial run). Collects the error lines and the game states entered after play began.
/// </summary>
public sealed class WholeRun : IDisposable
{
    private readonly HeadlessHost host;
    private readonly List<string> errors = [];
    private readonly List<GameState> statesAfterPlaying = [];

    private WholeRun(GameApp app)
    {
        App = app;
        host = new HeadlessHost(app.Runtime);
        app.Runtime.Log.LineWritten += (level, line) =>
        {
            if (level >= LogLevel.Error)
            {
                errors.Add(line);
            }
        };
        app.TimeData.stateChangeEvent += () =>
        {
            GameState s = app.TimeData.State;
            if (app.RunsStarted > 0 && s != GameState.Playing && s != GameState.Pregame && app.Pilot!.Runs == 1)
            {
                statesAfterPlaying.Add(s);
            }
        };
    }

    public GameApp App { get; }

    public IReadOnlyList<string> Errors => errors;

    /// <summary>States other than play entered during the first run after it started (shop visits aside).</summary>
    public IReadOnlyList<GameState> StatesAfterPlaying => statesAfterPlaying.FindAll(s => s != GameState.Shop);

    /// <summary>Frames run so far.</summary>
    public int Elapsed { get; private set; }

    public static WholeRun Start(string dataDir, int seed, bool tutorialSeen = true, float skill = 1f, bool rebound = false)
    {
        var log = new Log { WriteToConsole = false };
        GameApp app = GameApp.Create(new LaunchOptions { DataDir = dataDir, Seed = seed, Headless = true, Autoplay = true, AutoplaySkill = skill }, log,
            localNow: () => new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero));
        if (tutorialSeen)
        {
            app.BootHooks.TutorialCompleted = () => true;
        }

        if (rebound)
        {
            Rebind(app.Settings.bindings);
        }

        var run = new WholeRun(app);
        app.Start();
        return run;
    }

    /// <summary>
    /// Jump on J (attack gives it up for Space), attack also on L, pause on Q and no second keys: none of
    /// the authored keys for jumping or attacking are left, so a pilot that pressed fixed keys would stand still.
    /// </summary>
    public static void Rebind(ControlBindings bindings)
    {
        Assert.Equal(RebindResult.Swapped, bindings.Rebind(BindableAction.Jump, BindingSlot.Key1, "j"));
        Assert.Equal(RebindResult.Bound, bindings.Rebind(BindableAction.Jump, BindingSlot.Key2, "m"));
        Assert.Equal(RebindResult.Bound, bindings.Rebind(BindableAction.Attack, BindingSlot.Key2, "l"));
        Assert.Equal(RebindResult.Bound, bindings.Rebind(BindableAction.Pause, BindingSlot.Key2, "q"));
        Assert.Equal("j,m,buttonSouth", bindings.Get(BindableAction.Jump).ToString());
        Assert.Equal("space,l,buttonWest", bindings.Get(BindableAction.Attack).ToString());
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; false if <paramref name="maxFrames"/> pass first.</summary>
    public bool Until(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Frames(1);
        }

        return condition();
    }

    public void Frames(int n)
    {
        host.Run(n);
        Elapsed += n;
    }

    public void Dispose() => App.Dispose();
}
