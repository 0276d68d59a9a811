using Homeward.Engine;
using Homeward.Engine.Hosting;
using Homeward.Engine.Rendering;
using Homeward.Engine.UI;
using Homeward.Run;
using Homeward.Services;
using Homeward.UI;
using Homeward.UI.Toolkit;

namespace Homeward.Shell;

/// <summary>
/// Makes sure a runtime can show the menus: the renderer (with the atlas), the interface canvas
/// (drawing in a window, measuring only without one), the interface context wired to the
/// translation table, the sound layer and vibration, the menu context, and the menus' templates.
/// Every step is skipped when already done, so each scene can ask for it.
/// </summary>
public static class MenuInterface
{
    public static UISystem Ensure(GameApp app)
    {
        Runtime runtime = app.Runtime;
        bool window = Display.IsOpen;
        RenderSystem render = runtime.GetSystem<RenderSystem>()
            ?? GraphicsManager.Install(runtime, window && !app.Options.Headless ? new RaylibRenderer() : new NullRenderer());
        UISystem? ui = runtime.GetSystem<UISystem>();
        if (ui is null)
        {
            IUIPainter painter = window ? new RaylibPainter(runtime.Log) : new NullPainter();
            IUIInputSource input = window
                ? new RaylibUIInput { IsKeyConsumed = k => runtime.Services.Get<WindowHost>()?.IsKeyConsumed(k) == true }
                : new ScriptedUIInput();
            ui = runtime.AddSystem(new UISystem(painter, input));
            ui.ViewportSource = () => render.Viewport;
        }

        // interface images come from the atlas (the kit's own shapes from the painter)
        if (ui.Sprites is null)
        {
            var sprites = new AtlasInterfaceSprites(runtime, render);
            ui.Sprites = new UIKitSprites { Inner = sprites };
            if (ui.Painter is RaylibPainter raylibPainter && raylibPainter.SpriteDrawer is null)
            {
                sprites.Attach(raylibPainter);
            }
        }

        SoundManager sound = SoundManager.Of(runtime);
        if (sound.Audio is null)
        {
            sound.Attach(app.Audio, logTo: runtime.Log);
        }

        if (HapticManager.Of(runtime) is null)
        {
            HapticManager.Install(runtime);
        }
        if (runtime.Services.Get<MenuContext>() is null)
        {
            runtime.Services.Register(ContextFor(app));
        }

        MenuTemplates.Register(runtime.Resources);
        return ui;
    }

    /// <summary>A canvas for a scene's screens, with the overlays of the game-services platform on it.</summary>
    public static Canvas CreateCanvas(Runtime runtime, string name, int sortOrder = 0)
    {
        Canvas canvas = ToolkitTemplates.CreateCanvas(runtime, name, sortOrder);
        canvas.GameObject.AddComponent<ServiceOverlayHost>();
        return canvas;
    }

    /// <summary>The context of an application.</summary>
    public static MenuContext ContextFor(GameApp app)
    {
        Runtime runtime = app.Runtime;
        return new MenuContext(app.CloudData, app.Settings, app.GameServices)
        {
            version = Program.VersionText,
            platform = app.Storage.GameServices,
            cloud = app.Storage.Cloud,
            setGameMode = m => app.GameMode = m,
            chooseRun = c => app.SessionData.choice = c,
            replays = app.Tape.Store,
            proofOf = e => app.Tape.Store is { } store ? app.Proofs.Of(e, store) : ProofState.Unverified,
            boardProofOf = (e, board, score) => app.Tape.Store is { } store ? app.Proofs.Of(e, store, board, score) : ProofState.Unverified,
            loadScene = app.SceneController.LoadSceneRoutine,
            saveSettings = app.Storage.Preferences.Flush,
            quit = runtime.RequestQuit,
            recordedRuns = () => [.. app.Replays.Recent(), .. app.Replays.AllBest()],
            watchRecording = app.Watch,
            now = () => runtime.LocalNow,
            links = new LinkOpener(runtime.Log),
            announcement = AnnouncementUI.ShowThenDestroy,
            createSound = r => SoundManager.Of(runtime).CreateInstance(r),
            playSound = r => SoundManager.Of(runtime).Play(r),
            playSoundWith = (r, p, v) => SoundManager.Of(runtime).Play(r, p, v),
            vibrate = t => HapticManager.Of(runtime)?.Vibrate(t),
            hapticsSupported = () => HapticManager.Of(runtime)?.IsHapticsSupported() ?? false,
        };
    }
}
