using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Storage;
using Homeward.Engine.UI;
using Homeward.Run;
using Homeward.TestSupport;
using Homeward.Tests.Run;
using Homeward.UI;

namespace Homeward.Tests.UI;

/// <summary>
/// A headless runtime with the interface system, a reset run, the time state and a profile over fresh
/// storage, all in the services as the game scene has them, and the in-run templates registered.
/// </summary>
internal sealed class UIFixture : IDisposable
{
    public readonly SceneHarness harness;
    public readonly FakeProfile runProfile = new();
    public readonly FakeAudio audio = new();
    public readonly TimeData timeData;
    public readonly SessionData session;
    public readonly CloudData profile;
    public readonly Canvas canvas;
    private readonly string dataDir = Directory.CreateTempSubdirectory("homeward-ui-").FullName;

    public UIFixture(GameModeType mode = GameModeType.Normal, bool resetRun = true)
    {
        harness = new SceneHarness();
        Runtime.AddSystem(new UISystem(new NullPainter(), new ScriptedUIInput()));
        Runtime.Services.Register<IRunAudio>(audio);
        timeData = new TimeData(() => true, () => Runtime.LocalNow) { State = GameState.Playing };
        session = new SessionData(Runtime, runProfile, timeData) { gameMode = mode };
        if (resetRun)
        {
            session.Reset();
        }

        var store = new KeyValueStore(Path.Combine(dataDir, KeyValueStore.FILE_NAME), Runtime.Log);
        var cloud = new CloudSave(dataDir, null, Runtime.Log);
        var platform = new GameServices(dataDir, Runtime.Log);
        profile = new CloudData(cloud, store, Runtime.Resources, new GameServiceManager(platform, Runtime.Log));
        Runtime.Services.Register(timeData);
        Runtime.Services.Register(session);
        Runtime.Services.Register(profile);
        GameInterface.RegisterTemplates(Runtime.Resources);
        canvas = Homeward.UI.Toolkit.ToolkitTemplates.CreateCanvas(Runtime, "Canvas");
    }

    public Runtime Runtime => harness.Runtime;

    public GameObject Create(string template) => Runtime.Resources.Instantiate(template, canvas.Transform)!;

    public T Create<T>(string template) where T : Component => Create(template).GetComponent<T>()!;

    /// <summary>Logs a finished run of <paramref name="meters"/> metres into the profile's records.</summary>
    public void LogRun(int meters) => profile.LogSession(new Tests.Catalog.FakeRun { distance = meters });

    public void Dispose()
    {
        harness.Dispose();
        try
        {
            Directory.Delete(dataDir, recursive: true);
        }
        catch (IOException)
        {
            // a leftover temporary folder is harmless
        }
    }
}
