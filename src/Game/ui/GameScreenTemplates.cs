/*
 * Registers a builder for each in-run screen and holds the helpers those builders share. Register
 * only stores the methods under their UIPrefabs keys; a builder gets an empty object to fill when
 * its template is used. A full screen starts with ScreenRoot, puts its contents under Safe,
 * composes them from Pan, Text and Row, and ends by attaching its screen component with all
 * references set. Builders that call Session need a SessionData in the runtime by then, while the
 * announcement and the death dialog do without one.
 */
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.UI;
using Homeward.Foundation;
using Homeward.Run;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>
/// The templates of the in-run screens: pause, results, game over, the home-run screen, the
/// announcement cards and the tutorial's death dialog. Each screen is a full-canvas object with its
/// own selection scope, so keyboard and gamepad navigation stay on it while it is open.
/// </summary>
public static partial class GameScreenTemplates
{
    /// <summary>
    /// Takes in the HUD templates as well, so a caller needs no separate call for them.
    /// </summary>
    public static void Register(Resources resources)
    {
        HUDTemplates.Register(resources);
        resources.RegisterTemplate(UIPrefabs.Pause, BuildPause);
        resources.RegisterTemplate(UIPrefabs.Results, BuildResults);
        resources.RegisterTemplate(UIPrefabs.GameOver, BuildGameOver);
        resources.RegisterTemplate(UIPrefabs.HomeRunScreen, BuildHomeRun);
        // Goes through the guarded method because the announcement may have been registered on its
        // own before.
        RegisterAnnouncement(resources);
        // GameOverUI asks HasTemplate for this key and skips the dialog when it is absent.
        resources.RegisterTemplate(UIPrefabs.DeathModalContents, BuildDeathModal);
    }

    /// <summary>The announcement card alone: the character screen shows it too (a hat bought, a rank gained).</summary>
    public static void RegisterAnnouncement(Resources resources)
    {
        // Makes repeated calls harmless: the first registration stays and later ones do nothing.
        if (!resources.HasTemplate(UIPrefabs.Announcement))
        {
            resources.RegisterTemplate(UIPrefabs.Announcement, BuildAnnouncement);
        }
    }

    /// <summary>
    /// The ! is no run-time check, so a SessionData must already exist when a builder calls this.
    /// </summary>
    private static SessionData Session(Runtime runtime) => SessionData.Of(runtime)!;

    /// <summary>Escape or the pad's back button presses <paramref name="button"/> (when it can be pressed): the screen's way on.</summary>
    private static void BackPresses(GameObject go, TextButtonUI button) =>
        go.AddComponent<BackHandler>().onBack = button.button.Press;

    /// <summary>
    /// Has to run before children are added, since they are laid out against the stretched rect.
    /// The caller still has to set FirstSelected on the returned scope once its buttons exist.
    /// </summary>
    private static SelectionScope ScreenRoot(GameObject go)
    {
        go.AddComponent<RectTransform>().Stretch();
        return go.AddComponent<SelectionScope>();
    }

    /// <summary>
    /// Parent for whatever must stay clear of the screen edges, with 6 units of padding. Dims and
    /// overlays go directly under the screen root instead, so that they cover the full canvas.
    /// </summary>
    private static RectTransform Safe(Runtime runtime, Transform parent)
    {
        RectTransform safe = UIBuild.Element(runtime, "Safe", parent).Stretch();
        safe.GameObject.AddComponent(new ScreenSafety { safeAreaRect = safe, padding = 6f });
        return safe;
    }

    private static ScreenOverlay Overlay(Runtime runtime, Transform parent, TransitionType type, bool startVisible = false)
    {
        Image image = UIBuild.Panel(runtime, "Overlay", parent, Rgba.Black, null);
        image.RectTransform.Stretch();
        // The image spans the whole screen, so as a raycast target it would take the clicks meant
        // for the buttons beneath it.
        image.RaycastTarget = false;
        return image.GameObject.AddComponent(new ScreenOverlay { image = image, transitionType = type, startVisible = startVisible });
    }

    /// <summary>A sliding panel resting at <paramref name="position"/>, coming in from and going out by <paramref name="travel"/>.</summary>
    private static PanContainerUI Pan(Runtime runtime, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2 travel, float duration = 0.3f)
    {
        RectTransform rt = UIBuild.Element(runtime, name, parent);
        rt.Place(anchor, position, size);
        // Both ends of the slide are the same point, so a pan leaves the way it came. Game over's
        // ButtonsPan rests at (0, 4) with a travel of (420, 0), which gives (420, 4) for each.
        return rt.GameObject.AddComponent(new PanContainerUI
        {
            rectTransform = rt, inPosition = position + travel, outPosition = position + travel, panDuration = duration,
        });
    }

    /// <summary>
    /// The key is looked up as locale text. The label is returned so that callers can colour it or
    /// hand it to their screen component.
    /// </summary>
    private static LocaleText Text(Runtime runtime, string name, Transform parent, LabelType type, string key, Vector2 anchor, Vector2 position, Vector2 size)
    {
        LocaleText t = HUDTemplates.ShadowedText(runtime, name, parent, type, key);
        t.RectTransform().Place(anchor, position, size);
        return t;
    }

    /// <summary>
    /// Centres the children and leaves their sizes alone, so callers must make sure that widths
    /// plus spacing fit the rect.
    /// </summary>
    private static HorizontalLayoutGroup Row(RectTransform rt, float spacing)
    {
        HorizontalLayoutGroup row = rt.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = spacing;
        row.AlignX = HorizontalAlign.Center;
        row.AlignY = VerticalAlign.Middle;
        row.ControlWidth = false;
        row.ControlHeight = false;
        return row;
    }

    private static InfoBoxUI InfoBox(Runtime runtime, Transform parent, Vector2 size)
    {
        Image panel = UIBuild.Panel(runtime, "InfoBox", parent, Colors.AlphaBlack(0.55f));
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        LocaleText title = UIBuild.Text(runtime, "Title", panel.Transform, LabelType.Header2, "");
        // The title is 4 narrower than the box on each side: a box of 220 gives 212.
        title.RectTransform().Place(new Vector2(0.5f, 1f), new Vector2(0f, -3f), new Vector2(size.X - 8f, 9f));
        title.SetColor(Colors.YELLOW);
        LocaleText description = UIBuild.Text(runtime, "Description", panel.Transform, LabelType.Sentence, "");
        // The top inset of 13 clears the title, which starts 3 down and is 9 high. In a box of 220
        // by 48 the text gets 208 by 32.
        description.RectTransform().Stretch().OffsetMax = new Vector2(-6f, -13f);
        description.RectTransform().OffsetMin = new Vector2(6f, 3f);
        description.CanvasLabel().WordWrap = true;
        description.CanvasLabel().VerticalAlignment = VerticalAlign.Top;
        RectTransform iconContainer = UIBuild.Element(runtime, "IconContainer", panel.Transform);
        iconContainer.Place(new Vector2(0f, 1f), new Vector2(3f, -3f), new Vector2(10f, 10f));
        Image icon = UIBuild.Panel(runtime, "Icon", iconContainer.Transform, Rgba.White, null);
        icon.RectTransform.Stretch();
        return panel.GameObject.AddComponent(new InfoBoxUI { title = title, description = description, iconContainer = iconContainer.GameObject, icon = icon });
    }

    /// <summary>
    /// Unlike the full screens built with BackPresses, this one attaches no BackHandler.
    /// </summary>
    private static void BuildPause(GameObject go)
    {
        Runtime runtime = go.Runtime;
        SelectionScope scope = ScreenRoot(go);
        UIBuild.Panel(runtime, "Dim", go.Transform, Colors.AlphaBlack(0.45f), null).RectTransform.Stretch();
        RectTransform safe = Safe(runtime, go.Transform);
        Text(runtime, "Title", safe.Transform, LabelType.Gigantic, "Pause/Title", new Vector2(0.5f, 1f), new Vector2(0f, -22f), new Vector2(200f, 24f));
        SeedCodeLabelUI.Build(runtime, safe.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -44f), new Vector2(200f, 9f));

        InfoBoxUI tip = InfoBox(runtime, safe.Transform, new Vector2(220f, 48f));
        RectTransform tipRt = tip.GameObject.GetComponent<RectTransform>()!;
        // InfoBox centres its panel, so it is placed again 12 higher. Keep both sizes equal,
        // because the title's width was worked out from the first one.
        tipRt.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 12f), new Vector2(220f, 48f));
        PromptTemplates.ControlStrip(runtime, safe.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -33f), BindableAction.Jump, BindableAction.Attack, BindableAction.Pause);

        RectTransform buttons = UIBuild.Element(runtime, "Buttons", safe.Transform);
        buttons.Place(new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(300f, 32f));
        // The four buttons add up to 258 and the three gaps to 15, so 273 of the 300 units are
        // used.
        Row(buttons, 5f);
        TextButtonUI resume = UIBuild.TextButton(runtime, buttons.Transform, "Pause/Resume", ButtonColor.Green, ButtonSize.Big, null, 86f);
        TextButtonUI retry = UIBuild.TextButton(runtime, buttons.Transform, "Pause/Retry", ButtonColor.Orange, ButtonSize.Regular, null, 56f);
        TextButtonUI title = UIBuild.TextButton(runtime, buttons.Transform, "Pause/Title", ButtonColor.Blue, ButtonSize.Regular, null, 56f);
        // The key Pause/Title belongs to the heading above, so without this line the button would
        // repeat the heading's words.
        title.SetString("General/Title");
        TextButtonUI settings = UIBuild.TextButton(runtime, buttons.Transform, "General/Settings", ButtonColor.Purple, ButtonSize.Regular, null, 60f);
        scope.FirstSelected = resume.button;

        // The discs are layered in creation order: the dark back, the fill at the same size, then
        // an inner disc inset by 4. Of the fill only a ring 4 wide shows, around a centre of 36
        // that holds the number.
        RectTransform countdown = UIBuild.Element(runtime, "Countdown", safe.Transform);
        countdown.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(44f, 44f));
        HUDTemplates.Circle(runtime, "Back", countdown.Transform, Colors.AlphaBlack(0.7f), 0f);
        Image fill = HUDTemplates.Circle(runtime, "Fill", countdown.Transform, Colors.LIGHT_BLUE, 0f);
        fill.Sprite = null;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.RadialRound = true;
        // The ring starts empty; PauseUI holds it as countdownFill.
        fill.FillAmount = 0f;
        HUDTemplates.Circle(runtime, "Inner", countdown.Transform, Colors.PURPLE, 4f);
        LocaleText time = HUDTemplates.ShadowedText(runtime, "Time", countdown.Transform, LabelType.Gigantic, "3");
        time.RectTransform().Stretch();

        // Comes after the countdown so that the wipe covers it too.
        ScreenOverlay overlay = Overlay(runtime, go.Transform, TransitionType.Wipe);
        SessionData session = Session(runtime);
        go.AddComponent(new PauseUI
        {
            sessionData = session,
            gameTip = tip,
            gameTipPanelTransform = tipRt,
            screenOverlay = overlay,
            buttonsContainer = buttons.GameObject,
            countdownContainer = countdown.GameObject,
            countdownTime = time,
            countdownFill = fill,
            resumeButton = resume,
            retryButton = retry,
            titleButton = title,
            settingsButton = settings,
        });
    }

    /// <summary>
    /// Builds the contents of a dialog, not a screen, so it sets its own size and skips ScreenRoot
    /// and Safe.
    /// </summary>
    private static void BuildDeathModal(GameObject go)
    {
        Runtime runtime = go.Runtime;
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(170f, 44f);
        VerticalLayoutGroup col = go.AddComponent<VerticalLayoutGroup>();
        col.Spacing = 4f;
        col.AlignX = HorizontalAlign.Center;
        col.ControlWidth = false;
        go.AddComponent<ContentSizeFitter>();
        LocaleText title = UIBuild.Text(runtime, "Title", go.Transform, LabelType.Header1, "Tutorial/Death/Title");
        title.RectTransform().SizeDelta = new Vector2(160f, 12f);
        LocaleText body = UIBuild.Text(runtime, "Body", go.Transform, LabelType.Sentence, "Tutorial/Death/Description");
        body.CanvasLabel().WordWrap = true;
        body.RectTransform().SizeDelta = new Vector2(160f, 18f);
        // Created before the button because the press handler below needs this instance.
        var contents = new ModalContents { backgroundColor = Colors.PURPLE, width = 180f };
        go.AddComponent(contents);
        TextButtonUI ok = UIBuild.TextButton(runtime, go.Transform, "General/Ok", ButtonColor.Green, ButtonSize.Regular, null, 60f);
        // GameOverUI yields on this dialog before it goes on to the announcements and the gem
        // count, so OK is what lets that sequence continue.
        ok.onPressEvent += contents.Dismiss;
    }
}
