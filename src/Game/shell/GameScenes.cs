using Homeward.Catalog;
using Homeward.Engine;
using Homeward.LevelGen;
using Homeward.LevelGen.Objects;
using Homeward.Player;
using Homeward.Run;
using Homeward.Run.Flow;
using Homeward.Services;
using Homeward.UI;
using Homeward.World;

namespace Homeward.Shell;

/// <summary>The four scenes of the build list and what each one is made of.</summary>
public static class GameScenes
{
    public static void Register(GameApp app)
    {
        Runtime runtime = app.Runtime;
        runtime.Scenes.Register(new SceneDefinition((int)SceneType.Boot, nameof(SceneType.Boot), r => BuildBoot(app, r)));
        runtime.Scenes.Register(new SceneDefinition((int)SceneType.Title, nameof(SceneType.Title), r => Shell.TitleScene.Build(app, r, BuildCommon(app, r, "Title").Transform)));
        runtime.Scenes.Register(new SceneDefinition((int)SceneType.Character, nameof(SceneType.Character), r => Shell.CharacterScene.Build(app, r, BuildCommon(app, r, "Character").Transform)));
        runtime.Scenes.Register(new SceneDefinition((int)SceneType.Game, nameof(SceneType.Game), r => BuildGame(app, r)));
    }

    private static void BuildBoot(GameApp app, Runtime runtime)
    {
        GameObject boot = runtime.CreateObject("GameBoot");
        GameBoot gameBoot = boot.AddComponent<GameBoot>();
        gameBoot.hooks = app.BootHooks;
        gameBoot.sceneController = app.SceneController;

        // the input layer lives as long as the application
        GameObject controls = runtime.CreateObject("Controls");
        runtime.KeepAcrossScenes(controls);
        controls.AddComponent(new Controls { timeData = app.TimeData });
        AddTimeManager(app, runtime);

        // what the storage could not do is told to the player over every scene
        UI.StorageNoticeUI.Create(runtime, app.Storage.Notices);
    }

    private static void BuildGame(GameApp app, Runtime runtime)
    {
        GameObject root = BuildCommon(app, runtime, "Game");

        // the camera, sky, backdrops, lights and particles of the world
        GameView view = GameView.Build(runtime, app.SessionData);
        view.CameraHelper.ScreenShakeEnabled = () => app.Settings.screenShake.Value;
        view.CameraHelper.ReduceMotion = () => app.Settings.reduceMotion.Value;

        // the level: templates, the pools that hand out world objects, and the sequencer that lays it out
        WorldTemplates.Register(runtime, app.SessionData);
        PlayerTemplates.Register(runtime, app.SessionData);
        UI.ShopTemplates.Register(runtime.Resources);
        app.SessionData.RegisterServices();
        runtime.Services.Register<IWorldServices>(new GameWorldServices(runtime, findSceneInstances: true));
        // the pools belong to the run: a run begun again, or played back from its recording, is laid out
        // from the same fresh pools, never from objects an earlier run left in whatever state it left them
        runtime.CreateObject("ObjectCreator").AddComponent<ObjectCreator>();

        LevelGenerator generator = runtime.CreateObject("LevelGenerator", root.Transform).AddComponent<LevelGenerator>();
        generator.Init(app.SessionData);

        GameObject managerObject = runtime.CreateObject("SessionManager", root.Transform);
        managerObject.SetActive(false);
        SessionManager manager = managerObject.AddComponent(new SessionManager
        {
            sessionData = app.SessionData,
            cloudData = new CloudRunProfile(app.CloudData),
            timeData = app.TimeData,
        });

        // touch and mouse: the halves of the screen are the jump and attack buttons
        VirtualInput.Create(runtime, root.Transform, app.Settings);

        // the HUD, the overlays and the container the run's screens open in; the manager starts once they are set
        manager.Attach(GameInterface.Build(runtime));
        managerObject.SetActive(true);
    }

    private static GameObject BuildCommon(GameApp app, Runtime runtime, string name)
    {
        GameObject root = runtime.CreateObject(name);
        AddTimeManager(app, runtime);
        return root;
    }

    /// <summary>Every scene has its own time manager.</summary>
    private static void AddTimeManager(GameApp app, Runtime runtime)
    {
        GameObject go = runtime.CreateObject("TimeManager");
        go.AddComponent(new TimeManager { timeData = app.TimeData, sceneController = app.SceneController });
    }
}
