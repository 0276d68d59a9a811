/*
 * Assembles the title in two passes over one runtime: first the world and its TitleBackground,
 * then the canvas with its TitleUI, which holds the background. The order matters both ways, as
 * the second pass also hands the logo back to the background. In each pass the objects are made
 * first and the component that drives them is added last, with its fields already filled.
 * PrepareFonts stands apart from this and touches no scene object. The class keeps no state of its
 * own beyond constants.
 */
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Particles;
using Homeward.Engine.Rendering;
using Homeward.Engine.UI;
using Homeward.Foundation;
using Homeward.Services;
using Homeward.UI;
using Homeward.UI.Toolkit;

namespace Homeward.Shell;

/// <summary>
/// Builds the title scene: the background (sky of the real time of day, the forest backdrop, the
/// ground and the unlocked characters running on it) drawn by the title camera into the game
/// render, and the title screen on its canvas.
/// </summary>
public static class TitleScene
{
    public const string LOGO_SPRITE = "UI/Logo";

    /// <summary>The logo sprite (135 x 22 texels) at one and a half interface units a texel.</summary>
    public static readonly Vector2 LOGO_SIZE = new(202.5f, 33f);

    /// <summary>The label styles the title's screen shows at once: the tagline and the buttons.</summary>
    private static readonly LabelType[] FIRST_LABELS = [LabelType.Label2, LabelType.ButtonRegular, LabelType.ButtonBig, LabelType.ButtonTiny];

    /// <summary>
    /// Starts making, in the background, the fonts the title's screen draws in a window
    /// <paramref name="windowHeight"/> pixels high, so that its first frame only hands them to the
    /// graphics card. A window of another size loads its own sizes when it first draws them.
    /// </summary>
    public static void PrepareFonts(RaylibPainter painter, Fonts fonts, Language language, int windowHeight)
    {
        // Label sizes are in interface units, so they grow with the window: at twice the canvas's
        // reference height each font is prepared at twice its size. The scale must match what the
        // canvas draws with, or the prepared sizes go unused.
        float scale = windowHeight / Canvas.DEFAULT_REFERENCE_HEIGHT;
        foreach (LabelType type in FIRST_LABELS)
        {
            painter.Prepare(fonts.GetFont(type, language), Fonts.GetSize(type) * scale);
        }
    }

    public static TitleUI Build(GameApp app, Runtime runtime, Transform root)
    {
        // The menu interface comes first because BuildScreen takes its canvas from it, and the
        // background comes before the screen because the screen is constructed with it.
        MenuInterface.Ensure(app);
        TitleBackground background = BuildBackground(app, runtime, root);
        return BuildScreen(runtime, root, background);
    }

    private static TitleBackground BuildBackground(GameApp app, Runtime runtime, Transform root)
    {
        // The render system has to be on the runtime already; without it the build fails at the
        // first use below.
        RenderSystem rs = runtime.GetSystem<RenderSystem>()!;
        GameObject world = runtime.CreateObject("TitleWorld", root);
        GameObject cameraGo = runtime.CreateObject("TitleCamera", world.Transform);
        // TitleBackground stores this position as the camera's rest when it wakes and rewrites
        // rest plus lean every frame. Set it before the background is added; a later move would be
        // overwritten at the next update.
        cameraGo.Transform.Position = new Vector3(0f, 44f, 0f);
        OrthoCamera camera = cameraGo.AddComponent<OrthoCamera>();
        camera.Target = GraphicsManager.Of(runtime).GameRender;
        // Equals the size ZoomEnter starts from (106, easing to 90), so the entrance begins
        // without a jump. Change both together.
        camera.OrthographicSize = 106f;
        // Every layer but the character preview's: the shift sets that layer's bit and the
        // complement clears it while setting the others.
        camera.CullingMask = ~(1 << CharacterPreview.PREVIEW_LAYER);
        cameraGo.AddComponent<ScreenCamera>();
        // Must be the same render the camera draws into, or the title would be drawn but not
        // shown.
        rs.PresentedTarget = GraphicsManager.Of(runtime).GameRender;

        GlobalLighting lighting = world.AddComponent<GlobalLighting>();
        lighting.lights = rs;
        // The sky and the stars are children of the camera, so they follow its lean instead of
        // sliding across the view.
        ScreenQuadRenderer sky = runtime.CreateObject("Sky", cameraGo.Transform).AddComponent<ScreenQuadRenderer>();
        sky.Material = Materials.Of(runtime).Sky;
        sky.SortingLayer = SortingLayers.Sky;
        // The stars are optional: the result is null when the template gives no object or no
        // emitter, and TitleBackground skips them then.
        ParticleEmitter? stars = runtime.Resources.Instantiate(Particles.Stars, cameraGo.Transform)?.GetComponent<ParticleEmitter>();
        if (stars is not null)
        {
            stars.Transform.LocalPosition = new Vector3(0f, 20f, 0f);
        }

        BackdropBuilder.Build(runtime, rs, cameraGo.Transform, "Backdrop", "Forest", [new("Far", -50f, 200f), new("Mid", -54f, 120f), new("Near", -58f, 60f)]);
        GameObject ground = runtime.CreateObject("Ground", world.Transform);
        SpriteRenderer top = ground.AddComponent<SpriteRenderer>();
        top.Sprite = rs.GetSprite("Biomes/Grass/Top");
        top.DrawMode = SpriteDrawMode.Tiled;
        // Falls back to a height of 16 when the atlas has no such sprite, so the build goes on.
        top.Size = new Vector2(520f, top.Sprite?.Height ?? 16);
        top.SortingLayer = SortingLayers.Ground;
        ground.Transform.Position = new Vector3(0f, 16f, 0f);
        GameObject body = runtime.CreateObject("GroundBody", world.Transform);
        SpriteRenderer fill = body.AddComponent<SpriteRenderer>();
        fill.Sprite = rs.GetSprite("Biomes/Grass/Body");
        fill.DrawMode = SpriteDrawMode.Tiled;
        fill.Size = new Vector2(520f, 96f);
        fill.SortingLayer = SortingLayers.Ground;
        // Shares the sorting layer of the grass top, so the lower order puts the body behind it
        // where the two overlap.
        fill.SortingOrder = -1;
        body.Transform.Position = Vector3.Zero;

        MenuContext context = MenuContext.Of(runtime);
        // The chicken is not handed to TitleBackground, so no unlock check switches it off. With
        // the other three the runners stand at x -56, -24, 24 and 56, evenly about the camera's
        // centre.
        Runner(runtime, rs, world.Transform, CharacterType.Chicken, -24f);

        // the unlock rule and the sunlight are read when the background wakes: set them first
        var title = world.AddComponent(new TitleBackground
        {
            IsUnlocked = context.IsCharacterUnlocked,
            RealTimeSunlight = () => app.SessionData.GetSunlightAmount(app.TimeData.RealTimeToDayProgress()),
            camera = camera,
            sky = sky,
            stars = stars,
            globalLighting = lighting,
            layerCat = Runner(runtime, rs, world.Transform, CharacterType.Cat, -56f),
            layerFrog = Runner(runtime, rs, world.Transform, CharacterType.Frog, 24f),
            layerBunny = Runner(runtime, rs, world.Transform, CharacterType.Bunny, 56f),
        });
        return title;
    }

    /// <summary>A character running on the spot on the title's ground.</summary>
    private static GameObject Runner(Runtime runtime, RenderSystem rs, Transform parent, CharacterType type, float x)
    {
        // The record's animator name serves twice, as the key of the still sprite and as the key
        // of the animation set.
        Character record = Character.Get(runtime.Resources, type);
        GameObject go = runtime.CreateObject("Runner " + type, parent);
        go.Transform.Position = new Vector3(x, 16f, 0f);
        SpriteRenderer r = go.AddComponent<SpriteRenderer>();
        r.Sprite = rs.GetSprite(record.animator);
        r.SortingLayer = SortingLayers.Player;
        SpriteAnimator animator = go.AddComponent<SpriteAnimator>();
        animator.Renderer = r;
        animator.Animations = rs.Atlas.GetAnimations(record.animator);
        // Keeps the runners moving at any time scale, like the logo's pulse and the camera's
        // zooms, which run in real time.
        animator.UseUnscaledTime = true;
        animator.Play("Run");
        return go;
    }

    private static TitleUI BuildScreen(Runtime runtime, Transform root, TitleBackground background)
    {
        Canvas canvas = MenuInterface.CreateCanvas(runtime, "TitleCanvas");
        canvas.Transform.SetParent(root, worldPositionStays: false);
        GameObject go = runtime.CreateObject("Title", canvas.Transform);
        // Kept inactive while it is filled, so that nothing on it wakes half built; it is switched
        // on at the very end.
        go.SetActive(false);
        MenuBuild.ScreenRoot(go);
        // Constructed now but added to the object last: the buttons below need its handlers, while
        // its own fields need the finished pans.
        var screen = new TitleUI { titleBackground = background };

        // the logo is pixel art (its outline and shadow drawn in), one and a half units a texel
        Image logo = UIBuild.Panel(runtime, "Logo", go.Transform, Rgba.White, LOGO_SPRITE);
        logo.Type = ImageType.Simple;
        // The logo is only a picture, so it must not catch pointer hits.
        logo.RaycastTarget = false;
        logo.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -15f), LOGO_SIZE);
        // The background scales this transform from 1.04 down to 1 in a loop and kills its tweens
        // when disabled. The link is made here because the logo belongs to the canvas, not to the
        // world.
        background.logo = logo.Transform;
        LocaleText tagline = MenuBuild.Label(runtime, go.Transform, "Tagline", LabelType.Label2, "Title/Tagline", new Vector2(0.5f, 1f), new Vector2(0f, -52f), new Vector2(220f, 9f));
        tagline.GameObject.AddComponent<Shadow>().EffectColor = Colors.AlphaBlack(0.6f);

        // The last vector of each pan points off its nearest edge, down for the three at the
        // bottom and up for the quit pan at the top, and is long enough to clear the screen: here
        // 8 of offset plus 20 of height is 28, less than 40. Keep it so when resizing a pan.
        PanContainerUI settingsPan = MenuBuild.Pan(runtime, go.Transform, "SettingsPan", new Vector2(0f, 0f), new Vector2(8f, 8f), new Vector2(60f, 20f), new Vector2(0f, -40f));
        MenuBuild.Button(runtime, settingsPan.Transform, "Buttons/Settings", ButtonColor.Purple, ButtonSize.Regular, new Vector2(0.5f, 0.5f), Vector2.Zero, 60f, screen.OnPressSettings);
        PanContainerUI playPan = MenuBuild.Pan(runtime, go.Transform, "PlayPan", new Vector2(0.5f, 0f), new Vector2(0f, 22f), new Vector2(90f, 30f), new Vector2(0f, -70f));
        TextButtonUI play = MenuBuild.Button(runtime, playPan.Transform, "Buttons/Play", ButtonColor.Green, ButtonSize.Big, new Vector2(0.5f, 0.5f), Vector2.Zero, 90f, screen.OnPressPlay);
        // Relies on the selection scope being on the root already, so ScreenRoot has to run
        // earlier. Play is the button selected first.
        go.GetComponent<SelectionScope>()!.FirstSelected = play.button;
        PanContainerUI extrasPan = MenuBuild.Pan(runtime, go.Transform, "ExtrasPan", new Vector2(1f, 0f), new Vector2(-8f, 8f), new Vector2(60f, 20f), new Vector2(0f, -40f));
        MenuBuild.Button(runtime, extrasPan.Transform, "Buttons/Extras", ButtonColor.Orange, ButtonSize.Regular, new Vector2(0.5f, 0.5f), Vector2.Zero, 60f, screen.OnPressExtras);

        PanContainerUI quitPan = MenuBuild.Pan(runtime, go.Transform, "QuitPan", new Vector2(0f, 1f), new Vector2(6f, -6f), new Vector2(34f, 14f), new Vector2(0f, 30f));
        MenuBuild.Button(runtime, quitPan.Transform, "Buttons/Quit", ButtonColor.Red, ButtonSize.Tiny, new Vector2(0.5f, 0.5f), Vector2.Zero, 34f, screen.OnPressQuit);

        // the holder stays active to hear sign-ins while the button itself is hidden
        RectTransform profileHolder = UIBuild.Element(runtime, "ProfileHolder", go.Transform);
        profileHolder.Place(new Vector2(1f, 1f), new Vector2(-6f, -6f), new Vector2(20f, 20f));
        Image profile = UIBuild.Panel(runtime, "Profile", profileHolder.Transform, Colors.AlphaBlack(0.35f));
        profile.RectTransform.Stretch();
        Button profileButton = profile.GameObject.AddComponent<Button>();
        profileButton.Clicked += screen.OnPressProfile;
        Image picture = UIBuild.Panel(runtime, "Picture", profile.Transform, Rgba.White, null);
        picture.RectTransform.Stretch(2f);
        // The picture lies over the image that carries the button, so it lets pointer hits through
        // to it.
        picture.RaycastTarget = false;
        profileHolder.GameObject.AddComponent(new ProfileButton { button = profile.GameObject, profilePicture = picture });

        Image warning = UIBuild.Panel(runtime, "CloudWarning", go.Transform, Colors.AlphaBlack(0.5f));
        warning.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 2f), new Vector2(150f, 9f));
        LocaleText warningLabel = MenuBuild.Label(runtime, warning.Transform, "Label", LabelType.Notice, "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(146f, 8f));
        warningLabel.SetColor(Colors.LIGHT_PINK);

        // Made after the other elements, which places it last among the root's children and so
        // over them; it starts visible and covers the screen until it is taken away.
        screen.screenOverlay = MenuBuild.Overlay(runtime, go.Transform, startVisible: true);
        screen.settingsPan = settingsPan;
        screen.playPan = playPan;
        screen.extrasPan = extrasPan;
        screen.quitPan = quitPan;
        screen.cloudWarning = warning.GameObject;
        screen.cloudWarningLabel = warningLabel;
        // Added only now that every field is set, and before the root is switched on, so the
        // screen wakes with its pans, overlay and warning in place.
        go.AddComponent(screen);
        go.SetActive(true);
        return screen;
    }
}
