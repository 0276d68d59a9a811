/*
 * Boots a headless game on a temporary data folder and gives menu tests a few verbs for driving
 * it. The constructor sets its hooks, starts the app and steps until the title scene is current,
 * so a test begins there. Load, Step and StepUntil then advance that one host, while Find and Get
 * search the runtime's roots for a component. Sounds requested through the menu context end up in
 * two lists instead of being played. Disposing the rig closes the app before its folder is
 * deleted.
 */
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Hosting;
using Homeward.Engine.UI;
using Homeward.Run;
using Homeward.Shell;
using Homeward.UI;

namespace Homeward.Tests.UI.Menus;

/// <summary>
/// The headless application on a fresh profile, booted past the tutorial, with the menu context's
/// sounds recorded and the scenes at hand: build a scene, press, step frames, assert.
/// </summary>
internal sealed class MenuRig : IDisposable
{
    public readonly string dataDir = Directory.CreateTempSubdirectory("homeward-menus-").FullName;
    public readonly GameApp app;
    public readonly HeadlessHost host;
    public readonly List<RecordedSound> sounds = [];
    public readonly List<(string Path, string Parameter, float Value)> oneShots = [];

    public MenuRig(string? cloudDir = null)
    {
        var log = new Log { WriteToConsole = false };
        app = GameApp.Create(new LaunchOptions { DataDir = dataDir, Seed = 1, Headless = true, CloudDir = cloudDir }, log,
            localNow: () => new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero));
        app.BootHooks.TutorialCompleted = () => true;
        host = new HeadlessHost(app.Runtime);
        MenuInterface.Ensure(app);
        // Both sound hooks are replaced before Start, so what the title scene plays while it boots
        // is recorded too.
        Context.createSound = r =>
        {
            var s = new RecordedSound(r.Path);
            sounds.Add(s);
            return s;
        };
        Context.playSound = r => oneShots.Add((r.Path, "", 0f));
        app.Start();
        StepUntil(() => app.SceneController.GetSceneType() == SceneType.Title);
    }

    public Runtime Runtime => app.Runtime;

    public MenuContext Context => MenuContext.Of(app.Runtime);

    public CloudData Cloud => app.CloudData;

    public UISystem UI => Runtime.GetSystem<UISystem>()!;

    public ScriptedUIInput Input => app.ScriptedUI!;

    public void Step(int frames = 1) => host.Run(frames);

    /// <summary>
    /// The condition is tested before each frame, so one that already holds costs no frames. It is
    /// evaluated once more after the loop, which lets the last permitted frame count, so it must be
    /// repeatable without side effects.
    /// </summary>
    public void StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames && !condition(); i++)
        {
            host.Run(1);
        }

        Assert.True(condition(), "the condition was not reached in time");
    }

    public void Load(SceneType scene)
    {
        app.SceneController.LoadScene(scene);
        StepUntil(() => app.SceneController.GetSceneType() == scene);
        Step(2);
    }

    /// <summary>The first component of type T in the scene (depth first).</summary>
    public T? Find<T>() where T : Component
    {
        for (int i = 0; i < Runtime.RootCount; i++)
        {
            // Inactive objects are searched as well, so a dialog that is built but hidden can be
            // found; finding one does not mean it is showing.
            if (Runtime.GetRoot(i).GetComponentInChildren<T>(includeInactive: true) is T found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Throwing here names the missing component at the lookup, instead of a null failing later in
    /// the test.
    /// </summary>
    public T Get<T>() where T : Component => Find<T>() ?? throw new InvalidOperationException("no " + typeof(T).Name + " in the scene");

    public void Dispose()
    {
        app.Dispose();
        try
        {
            Directory.Delete(dataDir, recursive: true);
        }
        catch (IOException)
        {
            // a log file still open on some platforms; the temporary folder is cleaned later
        }
    }

    /// <summary>A sound instance that remembers what was done to it.</summary>
    internal sealed class RecordedSound(string path) : IRunSoundInstance
    {
        public readonly string path = path;
        public readonly Dictionary<string, float> parameters = [];
        public int plays;
        public bool released;

        public void Play() => plays++;

        public void Stop()
        {
        }

        public void Pause()
        {
        }

        public void Resume()
        {
        }

        public void SetParameter(string name, float value) => parameters[name] = value;

        /// <summary>
        /// Stop and Pause record nothing, so a sound that was played counts as playing until it is
        /// released.
        /// </summary>
        public bool IsPlaying() => plays > 0 && !released;

        public void Release() => released = true;
    }
}
