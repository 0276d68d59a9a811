/*
 * Assembles the character select scene in code, from the cameras to the last button. Build
 * prepares the shared menu interface and the backdrop camera, then makes the preview stage, then
 * the screen that takes the preview. The preview and the screen meet through CharacterPreview: one
 * side owns the camera and renderers, the other holds a reference to it and shows the picture in a
 * CharacterRender image. BuildScreen keeps its root object inactive while the widgets are made and
 * wired, and activates it only once the screen component has all its references.
 */
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Rendering;
using Homeward.Engine.UI;
using Homeward.Foundation;
using Homeward.Services;
using Homeward.UI;
using Homeward.UI.Toolkit;

namespace Homeward.Shell;

/// <summary>
/// Builds the character scene: a plain backdrop camera for the game render, the preview (a camera,
/// the character and its hat on a layer of their own, drawn into the character render) and the
/// character select screen on its canvas.
/// </summary>
public static class CharacterScene
{
    /// <summary>
    /// Everything except what MenuInterface.Ensure sets up is placed under the given root. The
    /// render system must already exist in the runtime. The returned screen is already active.
    /// </summary>
    public static CharacterSelectUI Build(GameApp app, Runtime runtime, Transform root)
    {
        MenuInterface.Ensure(app);
        RenderSystem rs = runtime.GetSystem<RenderSystem>()!;
        GameObject backdrop = runtime.CreateObject("BackdropCamera", root);
        OrthoCamera back = backdrop.AddComponent<OrthoCamera>();
        back.Target = GraphicsManager.Of(runtime).GameRender;
        back.BackgroundColor = MenuBuild.PANEL_DARK;
        // With no layer in its mask this camera draws no objects; it only fills the game render
        // with the panel colour. The same target is then made the presented one.
        back.CullingMask = 0;
        backdrop.AddComponent<ScreenCamera>();
        rs.PresentedTarget = GraphicsManager.Of(runtime).GameRender;
        runtime.CreateObject("ParticleManager", root).AddComponent<ParticleManager>();
        CharacterPreview preview = BuildPreview(runtime, rs, root);
        return BuildScreen(runtime, root, preview);
    }

    private static CharacterPreview BuildPreview(Runtime runtime, RenderSystem rs, Transform root)
    {
        // Each object of the stage is put on this layer explicitly, and the preview camera's mask
        // holds that layer alone. A new object added here needs the layer set too, or the camera
        // won't draw it.
        int layer = CharacterPreview.PREVIEW_LAYER;
        GameObject stage = runtime.CreateObject("PreviewStage", root);
        stage.Layer = layer;
        stage.Transform.Position = new Vector3(0f, -400f, 0f);
        GameObject cameraGo = runtime.CreateObject("PreviewCamera", stage.Transform);
        cameraGo.Layer = layer;
        // The camera sits 12 above the stage's origin, where the character stands. With a half
        // height of 16 it covers from 4 below that origin to 28 above it, which leaves room for
        // the hat at 13.
        cameraGo.Transform.LocalPosition = new Vector3(0f, 12f, 0f);
        OrthoCamera camera = cameraGo.AddComponent<OrthoCamera>();
        camera.OrthographicSize = 16f;
        camera.CullingMask = 1 << layer;
        camera.Depth = -1;
        GameObject character = runtime.CreateObject("PreviewCharacter", stage.Transform);
        character.Layer = layer;
        SpriteRenderer body = character.AddComponent<SpriteRenderer>();
        body.SortingLayer = SortingLayers.Player;
        SpriteAnimator animator = character.AddComponent<SpriteAnimator>();
        animator.Renderer = body;
        // Lets the character keep animating when the game clock is slowed or stopped.
        animator.UseUnscaledTime = true;
        GameObject hat = runtime.CreateObject("PreviewHat", character.Transform);
        hat.Layer = layer;
        hat.Transform.LocalPosition = new Vector3(1f, 13f, 0f);
        SpriteRenderer hatRenderer = hat.AddComponent<SpriteRenderer>();
        hatRenderer.SortingLayer = SortingLayers.Player;
        // Body and hat share a sorting layer, so the order of 1 is what puts the hat over the
        // body. The hat is also a child of the character and so moves with it.
        hatRenderer.SortingOrder = 1;
        _ = rs;
        return stage.AddComponent(new CharacterPreview { camera = camera, spriteRenderer = body, animator = animator, hatRenderer = hatRenderer });
    }

    private static CharacterSelectUI BuildScreen(Runtime runtime, Transform root, CharacterPreview preview)
    {
        Canvas canvas = MenuInterface.CreateCanvas(runtime, "CharacterCanvas");
        canvas.Transform.SetParent(root, worldPositionStays: false);
        GameObject go = runtime.CreateObject("CharacterSelect", canvas.Transform);
        // Held inactive until the end of the method, so that nothing on it runs against a
        // half-built screen.
        go.SetActive(false);
        MenuBuild.ScreenRoot(go);
        // Created before the buttons because their press handlers are bound to this instance, but
        // attached to the object only after its fields are filled.
        var screen = new CharacterSelectUI { characterPreview = preview };
        RectTransform container = UIBuild.Element(runtime, "Container", go.Transform).Stretch();

        MenuBuild.Label(runtime, container.Transform, "Heading", LabelType.Header1, "CharacterSelect/Title", new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(200f, 12f));
        MenuBuild.Button(runtime, container.Transform, "Buttons/Back", ButtonColor.Red, ButtonSize.Regular, new Vector2(0f, 1f), new Vector2(8f, -6f), 50f, screen.OnPressBack);
        LocaleText gems = MenuBuild.Label(runtime, container.Transform, "Gems", LabelType.Price, "", new Vector2(1f, 1f), new Vector2(-10f, -10f), new Vector2(60f, 10f), HorizontalAlign.Right);

        // the other ways to start a run sit under the gems, across the screen from Back: in the
        // narrowest picture (16:9) they clear the portraits by 18 and the info card by 4
        screen.dailyButton = MenuBuild.Button(runtime, container.Transform, CharacterSelectUI.DAILY_KEY, ButtonColor.Pink, ButtonSize.Tiny, new Vector2(1f, 1f), new Vector2(-10f, -22f), 72f, screen.OnPressDaily);
        screen.seedButton = MenuBuild.Button(runtime, container.Transform, "Seed/Button", ButtonColor.Blue, ButtonSize.Tiny, new Vector2(1f, 1f), new Vector2(-10f, -36f), 72f, screen.OnPressSeed);
        gems.SetColor(Colors.PINK);
        gems.GameObject.AddComponent(new GemLabel { label = gems });

        // Left empty here; it is handed to the screen as its option container. The row layout
        // controls the children's width and puts 4 between them.
        RectTransform portraits = UIBuild.Element(runtime, "Portraits", container.Transform);
        portraits.Place(new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(120f, 26f));
        HorizontalLayoutGroup row = MenuBuild.Row(portraits.GameObject, 4f);
        row.ControlWidth = true;

        // preview on the left
        Image stage = MenuBuild.Box(runtime, container.Transform, "Stage", Rgba.White, new Vector2(0.5f, 0.5f), new Vector2(-76f, -4f), new Vector2(84f, 84f));
        Image render = UIBuild.Panel(runtime, "Render", stage.Transform, Rgba.White, null);
        render.RectTransform.Stretch(2f);
        render.GameObject.AddComponent(new CharacterRender { render = render });

        // the info card on the right
        Image card = MenuBuild.Box(runtime, container.Transform, "InfoCard", Rgba.White, new Vector2(0.5f, 0.5f), new Vector2(52f, -4f), new Vector2(156f, 84f));
        // Added before the card's texts and buttons so that it lies behind them. The margin of 2
        // leaves the card's own image showing as a border, and that image is also the info card's
        // background.
        Image cardInner = UIBuild.Panel(runtime, "Inner", card.Transform, Colors.AlphaBlack(0.45f));
        cardInner.RectTransform.Stretch(2f);
        LocaleText name = MenuBuild.Label(runtime, card.Transform, "Name", LabelType.Header1, "", new Vector2(0.5f, 1f), new Vector2(0f, -5f), new Vector2(136f, 12f));
        LocaleText description = MenuBuild.Label(runtime, card.Transform, "Description", LabelType.Sentence, "", new Vector2(0.5f, 1f), new Vector2(0f, -18f), new Vector2(144f, 28f));
        description.CanvasLabel().WordWrap = true;
        description.CanvasLabel().VerticalAlignment = VerticalAlign.Top;
        UpgradeSlotsUI slots = MenuTemplates.SlotDisplay(runtime, card.Transform);
        // Slots fill 6 to 106 across the card's width of 156, and the rank-up button 116 to 150,
        // so widening either has only 10 to use. The bubble below ends at 22, just under the
        // slots' 24.
        slots.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0f, 0f), new Vector2(6f, 24f), new Vector2(100f, 16f));
        // The handler given here does nothing; the button is passed to the info card through
        // rankUpButton.
        TextButtonUI rankUp = MenuBuild.Button(runtime, card.Transform, "Buttons/RankUp", ButtonColor.Pink, ButtonSize.Tiny, new Vector2(1f, 0f), new Vector2(-6f, 26f), 34f, static () => { });
        Image bubble = UIBuild.Panel(runtime, "UpgradeBubble", card.Transform, Colors.AlphaWhite(0.2f));
        bubble.RectTransform.Place(new Vector2(0f, 0f), new Vector2(6f, 4f), new Vector2(144f, 18f));
        PixelIconUI? upgradeIcon = PixelIconUI.Create(bubble.Transform);
        upgradeIcon!.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0f, 0.5f), new Vector2(2f, 0f), new Vector2(14f, 14f));
        MenuBuild.Label(runtime, bubble.Transform, "Caption", LabelType.Notice, "CharacterSelect/StartingUpgrade", new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(110f, 8f), HorizontalAlign.Left);
        // The name and description labels were made with empty keys and are handed over here for
        // the card to use. Modals get the canvas as their parent, not the card, so they aren't
        // confined to its area.
        var infoCard = card.GameObject.AddComponent(new CharacterInfoCard
        {
            characterName = name,
            characterDescription = description,
            background = card,
            upgradeBubble = bubble.GameObject,
            upgradeIcon = upgradeIcon,
            upgradeSlotsUI = slots,
            rankUpButton = rankUp,
            modalContainer = canvas.Transform,
        });

        // the buttons along the bottom
        TextButtonUI stash = MenuBuild.Button(runtime, container.Transform, "Buttons/Stash", ButtonColor.Blue, ButtonSize.Regular, new Vector2(0.5f, 0f), new Vector2(-92f, 8f), 64f, screen.OnPressStash);
        // A small dot that sticks out 2 past the stash button's top right corner. It takes no
        // raycasts, so a press on it still reaches the button beneath.
        Image news = UIBuild.Panel(runtime, "UpgradeNews", stash.Transform, Colors.RED, UIKitSprites.DOT);
        news.RectTransform.Place(new Vector2(1f, 1f), new Vector2(2f, 2f), new Vector2(6f, 6f));
        news.RaycastTarget = false;
        // The bottom row is centred as a whole: stash covers -124 to -60, hats -56 to 8 and play
        // 28 to 124. Changing one width means moving the others to keep that balance.
        TextButtonUI hats = MenuBuild.Button(runtime, container.Transform, "Buttons/Hats", ButtonColor.Purple, ButtonSize.Regular, new Vector2(0.5f, 0f), new Vector2(-24f, 8f), 64f, screen.OnPressCloset);
        TextButtonUI play = MenuBuild.Button(runtime, container.Transform, "Buttons/Play", ButtonColor.Green, ButtonSize.Big, new Vector2(0.5f, 0f), new Vector2(76f, 4f), 96f, screen.OnPressPlay);
        // Selection starts on Play, and the screen is told not to focus the chosen portrait
        // instead. The SelectionScope must already be on the object at this point.
        go.GetComponent<SelectionScope>()!.FirstSelected = play.button;
        screen.focusChosenOption = false;

        screen.optionContainer = portraits.Transform;
        screen.container = container.GameObject;
        screen.characterInfoCard = infoCard;
        screen.playButton = play;
        screen.upgradeNews = news.GameObject;
        screen.stashButton = stash;
        screen.hatsButton = hats;
        // Made after the container and beside it, so it covers all the widgets, and it starts out
        // visible.
        screen.overlay = MenuBuild.Overlay(runtime, go.Transform, startVisible: true);
        // The order matters: references first, then the component, then activation. Assign any new
        // field of the screen above this point.
        go.AddComponent(screen);
        go.SetActive(true);
        return screen;
    }
}
