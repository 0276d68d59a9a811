using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Hosting;
using Homeward.Shell;
using Homeward.UI;

namespace Homeward.Tests.EndToEnd;

/// <summary>
/// The returning player's path, shared by the headless run and the windowed one: a profile written
/// by an earlier session (tutorial done, a hat owned, gems to spare), a fresh application booted on
/// the same data folder, and the clicks from the title through one run and back. <c>shot</c> is
/// called with a step's name where a picture of the screen tells the step best.
/// </summary>
internal sealed class ReturningPlayerPath : IDisposable
{
    public const int SEED = 7;
    public const HeadgearType OWNED_HAT = HeadgearType.Beanie;
    public const int GEMS = 300;

    /// <summary>The run may take this long to meet its first fatal hazard (simulated frames).</summary>
    private const int RUN_FRAMES = 60 * 180;

    private readonly List<string> errors = [];
    private readonly List<string> warnings = [];

    public string DataDir { get; } = Directory.CreateTempSubdirectory("homeward-e2e-").FullName;

    public IReadOnlyList<string> Errors => errors;

    public IReadOnlyList<string> Warnings => warnings;

    /// <summary>The earlier session: a first application on the data folder records the profile and quits.</summary>
    public void WriteProfile()
    {
        using GameApp first = GameApp.Create(new LaunchOptions { Headless = true, DataDir = DataDir, Seed = SEED }, NewLog(), localNow: Now);
        var host = new HeadlessHost(first.Runtime);
        first.Start();
        Assert.True(host.RunUntil(() => first.SceneController.GetSceneType() == SceneType.Game, 600), "the first session never left the boot");
        first.CloudData.CompletedTutorial = true;
        first.CloudData.headgearOwned.Set(OWNED_HAT, true);
        first.CloudData.CollectGems(GEMS);
        first.CloudData.Save();
        first.Runtime.RaiseQuitting();
    }

    /// <summary>The returning session, on the same data folder and with the same fixed clock and seed.</summary>
    public GameApp Boot(LaunchOptions options)
    {
        options.DataDir = DataDir;
        options.Seed = SEED;
        return GameApp.Create(options, NewLog(), localNow: Now);
    }

    public void Play(GameApp app, Player player, Action<string>? shot)
    {
        Assert.True(app.CloudData.CompletedTutorial, "the second session did not read the profile the first one saved");
        int sessionsBefore = app.CloudData.Sessions;

        // the title, once its zoom-in has ended and it takes presses
        player.WaitFor<TitleUI>(ready: t => t.isActive);
        Assert.Equal(SceneType.Title, app.SceneController.GetSceneType());
        shot?.Invoke("01-title");
        player.ClickButton("Buttons/Play");

        // the character select: open the closet, put on the owned hat, come back
        CharacterSelectUI select = player.WaitFor<CharacterSelectUI>(ready: s => s.isActive);
        Assert.Equal(SceneType.Character, app.SceneController.GetSceneType());
        player.ClickButton("Buttons/Hats");
        HeadgearSelectUI closet = player.WaitFor<HeadgearSelectUI>(ready: c => c.isActive);
        var hats = new List<HeadgearChoice>();
        closet.GameObject.GetComponentsInChildren(hats);
        HeadgearChoice hat = hats.Single(h => h.type == OWNED_HAT);
        player.Click(hat);
        Assert.Equal(OWNED_HAT, closet.GetSelection());
        player.ClickButton("Buttons/Equip");
        Assert.Equal(OWNED_HAT, app.CloudData.HeadgearSelection);
        player.Wait(20);
        shot?.Invoke("02-closet");
        player.ClickButton("Buttons/Back");
        player.WaitUntil(() => player.Find<HeadgearSelectUI>() is null && select.container.ActiveInHierarchy, "the closet closed");
        player.Wait(20);
        shot?.Invoke("03-character-select");
        player.ClickButton("Buttons/Play");

        // the run: the runner passes the start checkpoint by itself, and without a jump meets its end
        player.WaitUntil(() => app.SceneController.GetSceneType() == SceneType.Game && app.TimeData.State == GameState.Pregame, "the game scene");
        player.PointerAway();
        Assert.Equal(GameModeType.Normal, app.GameMode);
        player.WaitUntil(() => app.TimeData.State == GameState.Playing, "the start checkpoint", 60 * 30);
        Assert.Equal(OWNED_HAT, app.SessionData.headgearType);
        player.Wait(90);
        shot?.Invoke("04-run");
        player.RunUntilDeath(RUN_FRAMES);

        // the results, then the game over screen; the run is logged once
        player.WaitFor<ResultsUI>(ready: r => r.isActive);
        player.Wait(30);
        shot?.Invoke("05-results");
        Assert.Equal(sessionsBefore + 1, app.CloudData.Sessions);
        player.ClickButton("General/Continue");
        player.WaitFor<GameOverUI>(ready: g => g.isActive);
        player.Wait(30);
        shot?.Invoke("06-game-over");
        Assert.Equal(sessionsBefore + 1, app.CloudData.Sessions);
        Assert.Equal(1, app.RunsStarted);
        Assert.Equal(1, app.RunsEnded);
        player.ClickButton("General/Title");

        player.WaitFor<TitleUI>(ready: t => t.isActive);
        Assert.Equal(SceneType.Title, app.SceneController.GetSceneType());
        Assert.Equal(sessionsBefore + 1, app.CloudData.Sessions);
        shot?.Invoke("07-title-again");
    }

    public void AssertNoErrors() => Assert.True(errors.Count == 0, string.Join("\n", errors));

    public void Dispose()
    {
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
            // a log file still open on some platforms; the temporary folder is cleaned later
        }
    }

    private static DateTimeOffset Now() => new(2026, 1, 1, 18, 0, 0, TimeSpan.Zero);

    private Log NewLog()
    {
        var log = new Log { WriteToConsole = false };
        log.LineWritten += (level, line) =>
        {
            if (level == LogLevel.Error)
            {
                errors.Add(line);
            }
            else if (level == LogLevel.Warning)
            {
                warnings.Add(line);
            }
        };
        return log;
    }
}
