using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Rendering;
using Homeward.Engine.UI;
using Homeward.Shell;
using Homeward.UI.Toolkit;
using Raylib_cs;

namespace Homeward.UI;

/// <summary>
/// Makes sure a runtime can show the menus: the renderer (with the atlas), the interface canvas
/// (drawing with Raylib in a window, measuring only without one), the interface context wired to the
/// translation table, the sound layer and vibration, the menu context, and the menus' templates.
/// Every step is skipped when already done, so each scene can ask for it.
/// </summary>
public static class MenuInterface
{
    public static UISystem Ensure(GameApp app)
    {
        Runtime runtime = app.Runtime;
        bool window = Raylib.IsWindowReady();
        RenderSystem render = GraphicsManager.Install(runtime, graphicsEnabled: window);
        UISystem? ui = runtime.GetSystem<UISystem>();
        if (ui is null)
        {
            var sprites = new AtlasInterfaceSprites(render, runtime.Log);
            IUIPainter painter;
            IUIInputSource input;
            if (window)
            {
                var raylibPainter = new RaylibPainter(runtime.Log) { SpriteDrawer = sprites.Draw };
                painter = raylibPainter;
                input = new RaylibUIInput { IsKeyConsumed = k => runtime.Services.Get<Engine.Hosting.WindowHost>()?.IsKeyConsumed(k) == true };
            }
            else
            {
                painter = new NullPainter();
                input = new ScriptedUIInput();
            }

            ui = runtime.AddSystem(new UISystem(painter, input) { Sprites = new UIKitSprites { Inner = sprites } });
            ui.ViewportSource = () => render.Viewport;
            WireContext(app);
        }

        if (SoundManager.Audio is null)
        {
            SoundManager.Attach(app.Audio, logTo: runtime.Log);
        }

        HapticManager.instance ??= new HapticManager();
        if (runtime.Services.Get<MenuContext>() is null)
        {
            runtime.Services.Register(MenuContext.For(app));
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

    private static void WireContext(GameApp app)
    {
        UIContext context = UIContext.Of(app.Runtime);
        Translation translation = app.Translation;
        var sounds = new Dictionary<string, SoundReference>(StringComparer.Ordinal);
        context.Translate = translation.Translate;
        context.AlignByGeometry = translation.ShouldAlignByGeometry;
        context.PlaySound = path =>
        {
            if (!sounds.TryGetValue(path, out SoundReference? r))
            {
                r = new SoundReference(path);
                sounds[path] = r;
            }

            SoundManager.Play(r);
        };
        context.Vibrate = HapticManager.VibrateIfAny;
        translation.languageChangeEvent += context.RaiseLanguageChanged;
    }
}
