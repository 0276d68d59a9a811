/*
 * Builds the object trees of the results, game-over, home-run and announcement screens. Register
 * hands these builders to Resources as templates, and each one fills the GameObject it is given:
 * root and selection scope first, then backdrop and safe area, then pans with their texts and
 * buttons, and last the screen's own component. That component receives the finished pieces
 * through its object initializer, so its references are set before it is attached. Game over also
 * relies on two sub-builders, for the gem counter and the photo, whose returned components
 * GameOverUI drives during its show animation.
 */
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.UI;
using Homeward.Foundation;
using Homeward.Run;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

// The results, game-over, home-run and announcement screens.
public static partial class GameScreenTemplates
{
    /// <summary>
    /// Travel offsets for Pan, which adds them to a pan's resting position to get the place it
    /// enters from and leaves to. Y grows upwards, so the results' StatsPan, resting at (0, 8), has
    /// its hidden position at (0, -192).
    /// </summary>
    private static readonly Vector2 below = new(0f, -200f);
    private static readonly Vector2 right = new(420f, 0f);
    /// <summary>
    /// Mirrors right: on the home-run screen the time slides in from this side and the conditions
    /// from the other.
    /// </summary>
    private static readonly Vector2 left = new(-420f, 0f);

    /// <summary>
    /// Needs a SessionData in the runtime, because both the upgrade list and ResultsUI are handed
    /// it.
    /// </summary>
    private static void BuildResults(GameObject go)
    {
        Runtime runtime = go.Runtime;
        SessionData session = Session(runtime);
        SelectionScope scope = ScreenRoot(go);
        UIBuild.Panel(runtime, "Dim", go.Transform, Colors.AlphaBlack(0.55f), null).RectTransform.Stretch();
        RectTransform safe = Safe(runtime, go.Transform);

        PanContainerUI statsPan = Pan(runtime, "StatsPan", safe.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 8f), new Vector2(200f, 150f), below);
        Transform stats = statsPan.Transform;
        // These pieces hang from the top edge of the 200 by 150 pan, and each offset is the sum of
        // the heights and gaps above it. The title is 12 high, so the commentary sits at -13; its
        // 10 plus a gap of 2 puts the conditions at -25, then the distance bar at -38 and the stat
        // rows at -55. A changed height means moving everything below it by hand.
        Text(runtime, "Title", stats, LabelType.Header1, "Results/Title", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(190f, 12f));
        LocaleText commentary = Text(runtime, "Commentary", stats, LabelType.Label1, "", new Vector2(0.5f, 1f), new Vector2(0f, -13f), new Vector2(200f, 10f));
        commentary.SetColor(Colors.YELLOW);
        // Built empty and passed on as conditionsContainer; the row layout centres whatever is put
        // into it.
        RectTransform conditions = UIBuild.Element(runtime, "Conditions", stats);
        conditions.Place(new Vector2(0.5f, 1f), new Vector2(0f, -25f), new Vector2(190f, 10f));
        Row(conditions, 2f);
        ValueBar distance = UIBuild.ValueBar(runtime, stats, ValueBarType.Distance, "Stats/Distance");
        // UIBuild.ValueBar takes no position, so the bar is placed through its RectTransform,
        // which has to be on the same object.
        distance.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(0f, -38f), new Vector2(150f, 14f));
        RectTransform rows = UIBuild.Element(runtime, "Stats", stats);
        rows.Place(new Vector2(0.5f, 1f), new Vector2(0f, -55f), new Vector2(150f, 54f));
        // Width and height control are off, so the rows keep the sizes they bring and are only
        // stacked and centred.
        VerticalLayoutGroup col = rows.GameObject.AddComponent<VerticalLayoutGroup>();
        col.Spacing = 1.5f;
        col.AlignX = HorizontalAlign.Center;
        col.ControlWidth = false;
        col.ControlHeight = false;
        // Anchored to the pan's bottom edge, so it does not shift with the stack above. Its height
        // comes from the HUD's icon slot constant and follows any change there.
        RectTransform upgradeSlot = UIBuild.Element(runtime, "Upgrades", stats);
        upgradeSlot.Place(new Vector2(0.5f, 0f), new Vector2(0f, 2f), new Vector2(150f, HUDTemplates.ICON_SLOT));
        (UpgradeListUI upgrades, _) = HUDTemplates.BuildUpgradeList(runtime, upgradeSlot.Transform, session, HorizontalAlign.Center);

        // under the upgrades, its Copy button clear of them by 4
        SeedCodeLabelUI.Build(runtime, stats, new Vector2(0.5f, 0f), new Vector2(0f, -14f), new Vector2(190f, 9f));

        PanContainerUI nextPan = Pan(runtime, "NextPan", safe.Transform, new Vector2(1f, 0f), Vector2.Zero, new Vector2(70f, 22f), right);
        TextButtonUI next = UIBuild.TextButton(runtime, nextPan.Transform, "General/Continue", ButtonColor.Green, ButtonSize.Regular, null, 70f);
        next.root.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(70f, 20f));
        // Continue is the one TextButtonUI built directly here, so it takes both the first
        // selection and the back press.
        scope.FirstSelected = next.button;
        BackPresses(go, next);

        go.AddComponent(new ResultsUI
        {
            sessionData = session,
            statsPan = statsPan,
            nextButtonPan = nextPan,
            distanceValue = distance,
            conditionsContainer = conditions,
            statsContainer = rows,
            upgradeListUI = upgrades,
            commentary = commentary,
            continueButton = next,
        });
    }

    /// <summary>
    /// GameOverUI's show animation brings these pans in with a fixed order: gems and buttons start
    /// together, then it waits for the photo's slide before revealing the picture.
    /// </summary>
    private static void BuildGameOver(GameObject go)
    {
        Runtime runtime = go.Runtime;
        SessionData session = Session(runtime);
        SelectionScope scope = ScreenRoot(go);
        UIBuild.Panel(runtime, "Dim", go.Transform, Colors.AlphaBlack(0.55f), null).RectTransform.Stretch();
        RectTransform safe = Safe(runtime, go.Transform);
        Text(runtime, "Title", safe.Transform, LabelType.Gigantic, "GameOver/Title", new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(240f, 24f));
        AssistMarkUI.Build(runtime, safe.Transform, "Assist/Results", new Vector2(0.5f, 1f), new Vector2(0f, -29f), new Vector2(240f, 9f), LabelType.Label2);

        // Hangs 30 below the top right corner. The counter inside is 20 high and its note reaches
        // 10 further down, which fits the pan's height of 40.
        PanContainerUI gemPan = Pan(runtime, "GemPan", safe.Transform, new Vector2(1f, 1f), new Vector2(0f, -30f), new Vector2(110f, 40f), right);
        GemCounterUI gems = BuildGemCounter(runtime, gemPan.Transform);

        // The pan has no size of its own: it is a moving point at the centre that carries the
        // photo. Its 0.4 s replace the default 0.3 s, and so set how long GameOverUI waits before
        // Reveal.
        PanContainerUI photoPan = Pan(runtime, "PolaroidPan", safe.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 0f), new Vector2(0f, 0f), left, 0.4f);
        PolaroidUI polaroid = BuildPolaroid(runtime, photoPan);

        PanContainerUI buttonsPan = Pan(runtime, "ButtonsPan", safe.Transform, new Vector2(1f, 0f), new Vector2(0f, 4f), new Vector2(110f, 90f), right);
        // Stacks the buttons in the order they are created below and gathers them at the pan's
        // bottom edge, so adding one uses up the free space above.
        VerticalLayoutGroup col = buttonsPan.GameObject.AddComponent<VerticalLayoutGroup>();
        col.Spacing = 4f;
        col.AlignX = HorizontalAlign.Center;
        col.AlignY = VerticalAlign.Bottom;
        col.ControlWidth = false;
        col.ControlHeight = false;
        TextButtonUI playAgain = UIBuild.TextButton(runtime, buttonsPan.Transform, "GameOver/PlayAgain", ButtonColor.Green, ButtonSize.Big, null, 104f);
        TextButtonUI character = UIBuild.TextButton(runtime, buttonsPan.Transform, "GameOver/CharacterSelect", ButtonColor.Orange, ButtonSize.Regular, null, 104f);
        TextButtonUI title = UIBuild.TextButton(runtime, buttonsPan.Transform, "General/Title", ButtonColor.Blue, ButtonSize.Regular, null, 104f);
        TextButtonUI boards = UIBuild.TextButton(runtime, buttonsPan.Transform, "GameOver/Leaderboards", ButtonColor.Purple, ButtonSize.Tiny, null, 104f);
        // The first selection starts a new run, while a back press goes to the title, whose
        // handler leaves the session's game mode as it is.
        scope.FirstSelected = playAgain.button;
        BackPresses(go, title);

        // Created after the other children so that the wipe lies over them; GameOverUI runs it for
        // 0.5 s before the next scene loads.
        ScreenOverlay overlay = Overlay(runtime, go.Transform, TransitionType.Wipe);
        // cloudData is left unset because GameOverUI.Awake looks it up. Awake also subscribes to
        // the four buttons and may refresh the gem counter, so all of those have to exist by now.
        go.AddComponent(new GameOverUI
        {
            sessionData = session,
            screenOverlay = overlay,
            gemCounterPan = gemPan,
            polaroidPan = photoPan,
            buttonsPan = buttonsPan,
            gemCounterUI = gems,
            polaroidUI = polaroid,
            characterSelectButton = character,
            playAgainButton = playAgain,
            titleButton = title,
            leaderboardsButton = boards,
        });
    }

    /// <summary>The gem counter: a pink gem, the balance and a note of what was just added.</summary>
    public static GemCounterUI BuildGemCounter(Runtime runtime, Transform parent)
    {
        Image panel = UIBuild.Panel(runtime, "GemCounter", parent, Colors.AlphaBlack(0.5f));
        panel.RectTransform.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(100f, 20f));
        Image gem = UIBuild.Panel(runtime, "Gem", panel.Transform, Colors.PINK, UIKitSprites.DOT);
        gem.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(5f, 0f), new Vector2(10f, 10f));
        gem.Transform.LocalRotation = 45f;
        LocaleText label = UIBuild.Text(runtime, "Label", panel.Transform, LabelType.Header1, "0");
        // The gem starts at 5 and is 10 wide, so an inset of 18 leaves a gap of 3 before the
        // number.
        label.RectTransform().Stretch().OffsetMin = new Vector2(18f, 0f);
        label.RectTransform().OffsetMax = new Vector2(-5f, 0f);
        // Right alignment keeps the last digit in place while the count-up makes the number
        // longer.
        label.CanvasLabel().HorizontalAlignment = HorizontalAlign.Right;
        RectTransform note = UIBuild.Element(runtime, "Note", panel.Transform);
        // Sits below the panel's lower right corner, with the same right inset of 5 as the
        // balance, so both numbers end on one edge.
        note.Place(new Vector2(1f, 0f), new Vector2(-5f, -10f), new Vector2(60f, 9f));
        LocaleText noteLabel = HUDTemplates.ShadowedText(runtime, "NoteLabel", note.Transform, LabelType.Header2, "");
        noteLabel.RectTransform().Stretch();
        noteLabel.CanvasLabel().HorizontalAlignment = HorizontalAlign.Right;
        // The counter is attached while its object is inactive and then switched on. Its OnEnable
        // calls Refresh at once, which writes to label, noteContainer and noteLabel, so all three
        // must be set first.
        panel.GameObject.SetActive(false);
        GemCounterUI counter = panel.GameObject.AddComponent(new GemCounterUI { label = label, noteContainer = note.GameObject, noteLabel = noteLabel });
        panel.GameObject.SetActive(true);
        return counter;
    }

    private static PolaroidUI BuildPolaroid(Runtime runtime, PanContainerUI pan)
    {
        // the photo's frame is its button: white card, the picture, the date written under it
        GameObject go = runtime.CreateObject("Polaroid", pan.Transform);
        // Kept inactive until the component is attached and the click is wired, so the photo does
        // not go live half built.
        go.SetActive(false);
        RectTransform rt = go.AddComponent<RectTransform>();
        rt.Place(new Vector2(0.5f, 0.5f), PolaroidUI.NORMAL_POSITION, PolaroidUI.NORMAL_SIZE);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        Image frame = UIBuild.Panel(runtime, "Frame", go.Transform, Rgba.FromHex("#F4EFE6"), UIKitSprites.PANEL);
        frame.RectTransform.Stretch();
        // The frame reaches 4 past the photo at the left, right and top but 13 at the bottom. The
        // date, 9 high and offset by -11, fits into that strip.
        frame.RectTransform.OffsetMin = new Vector2(-4f, -13f);
        frame.RectTransform.OffsetMax = new Vector2(4f, 4f);
        frame.GameObject.AddComponent<Shadow>().EffectColor = Colors.AlphaBlack(0.5f);
        Image photo = UIBuild.Panel(runtime, "Photo", go.Transform, Rgba.White, null);
        photo.RectTransform.Stretch();
        LocaleText date = UIBuild.Text(runtime, "Date", go.Transform, LabelType.Dialogue, "");
        date.RectTransform().Place(new Vector2(0.5f, 0f), new Vector2(0f, -11f), new Vector2(110f, 9f));
        date.SetColor(Colors.Grey(0.25f));
        Button button = go.AddComponent<Button>();
        var ui = new PolaroidUI { rectTransform = rt, image = photo, date = date, panContainerUI = pan };
        go.AddComponent(ui);
        button.Clicked += ui.OnPress;
        go.SetActive(true);
        return ui;
    }

    /// <summary>
    /// Builds both steps of the screen at once: the Continue button and the question with its two
    /// answers sit in separate pans, so HomeRunScreen can move them independently.
    /// </summary>
    private static void BuildHomeRun(GameObject go)
    {
        Runtime runtime = go.Runtime;
        SessionData session = Session(runtime);
        SelectionScope scope = ScreenRoot(go);
        // Starts fully transparent and is passed to HomeRunScreen, so nothing is dimmed at first.
        Image banner = UIBuild.Panel(runtime, "Banner", go.Transform, Rgba.Black.WithAlpha(0f), null);
        banner.RectTransform.Stretch();
        RectTransform safe = Safe(runtime, go.Transform);

        // Comes from above instead of using a shared offset: resting at -14, it hides at +66 over
        // the top edge.
        PanContainerUI titlePan = Pan(runtime, "TitlePan", safe.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(260f, 28f), new Vector2(0f, 80f));
        Text(runtime, "Title", titlePan.Transform, LabelType.Gigantic, "HomeRun/Title", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(260f, 26f)).SetColor(Colors.YELLOW);

        PanContainerUI timePan = Pan(runtime, "TimePan", safe.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 16f), new Vector2(160f, 18f), left);
        ValueBar time = UIBuild.ValueBar(runtime, timePan.Transform, ValueBarType.Time, "HomeRun/Time");
        time.GameObject.GetComponent<RectTransform>()!.Stretch();

        PanContainerUI conditionsPan = Pan(runtime, "ConditionsPan", safe.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -8f), new Vector2(200f, 16f), right);
        RectTransform conditions = UIBuild.Element(runtime, "Conditions", conditionsPan.Transform).Stretch();
        Row(conditions, 3f);

        PanContainerUI nextPan = Pan(runtime, "NextPan", safe.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(80f, 22f), below);
        TextButtonUI next = UIBuild.TextButton(runtime, nextPan.Transform, "General/Continue", ButtonColor.Green, ButtonSize.Regular, null, 76f);
        next.root.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(76f, 20f));

        PanContainerUI buttonsPan = Pan(runtime, "ButtonsPan", safe.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220f, 60f), below);
        Text(runtime, "Question", buttonsPan.Transform, LabelType.Header1, "HomeRun/Question", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(220f, 14f));
        RectTransform row = UIBuild.Element(runtime, "Row", buttonsPan.Transform);
        row.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(220f, 32f));
        // Two buttons of 96 with 8 between them take 200 of the row's 220.
        Row(row, 8f);
        TextButtonUI stayUp = UIBuild.TextButton(runtime, row.Transform, "HomeRun/StayUp", ButtonColor.Purple, ButtonSize.Big, null, 96f);
        TextButtonUI sleep = UIBuild.TextButton(runtime, row.Transform, "HomeRun/Sleep", ButtonColor.Blue, ButtonSize.Big, null, 96f);
        scope.FirstSelected = next.button;
        // Back is bound to Continue here, not to either answer, so a back press does not choose
        // between staying up and sleeping.
        BackPresses(go, next);

        ScreenOverlay overlay = Overlay(runtime, go.Transform, TransitionType.Dissolve);
        go.AddComponent(new HomeRunScreen
        {
            sessionData = session,
            banner = banner,
            timeValue = time,
            titlePan = titlePan,
            timePan = timePan,
            conditionsPan = conditionsPan,
            nextButtonPan = nextPan,
            buttonsPan = buttonsPan,
            conditionsContainer = conditions,
            screenOverlay = overlay,
            nextButton = next,
            stayUpButton = stayUp,
            sleepButton = sleep,
        });
    }

    /// <summary>
    /// Reads no SessionData, unlike the other screen builders here, so the card can also be built
    /// where no run exists. Keep it that way, since the character screen shows it too.
    /// </summary>
    private static void BuildAnnouncement(GameObject go)
    {
        Runtime runtime = go.Runtime;
        SelectionScope scope = ScreenRoot(go);
        // Created before the safe area, the reverse of the other overlays, because the iris is the
        // card's backdrop: header, icon and footer have to lie over it.
        ScreenOverlay iris = Overlay(runtime, go.Transform, TransitionType.Iris);
        iris.image.Color = Colors.PURPLE;
        RectTransform safe = Safe(runtime, go.Transform);

        PanContainerUI header = Pan(runtime, "HeaderPan", safe.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(280f, 34f), new Vector2(0f, 80f));
        LocaleText title = Text(runtime, "Title", header.Transform, LabelType.Header1, "", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(280f, 14f));
        title.SetColor(Colors.YELLOW);
        LocaleText subtitle = Text(runtime, "Subtitle", header.Transform, LabelType.Sentence, "", new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(280f, 10f));

        // The container is 48 wide. The halo's inset of -6 makes it 6 larger on each side, so 60
        // across, around an icon of 32.
        RectTransform imageContainer = UIBuild.Element(runtime, "ImageContainer", safe.Transform);
        imageContainer.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 6f), new Vector2(48f, 48f));
        // a disc drawn large: the small dot sprite scaled this far shows as a cross
        Image halo = HUDTemplates.Circle(runtime, "Halo", imageContainer.Transform, Colors.AlphaWhite(0.15f), -6f);
        halo.Sprite = UIKitSprites.HALO;
        Image icon = UIBuild.Panel(runtime, "Icon", imageContainer.Transform, Rgba.White, null);
        icon.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(32f, 32f));
        // Keeps icons that are not square undistorted inside the 32 by 32 box.
        icon.PreserveAspect = true;

        // Of the 40 units of height the text takes 14 at the top and the button 20 at the bottom,
        // leaving 6 between them.
        PanContainerUI footer = Pan(runtime, "FooterPan", safe.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(280f, 40f), below);
        LocaleText footerText = Text(runtime, "Footer", footer.Transform, LabelType.Sentence, "", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(260f, 14f));
        footerText.CanvasLabel().WordWrap = true;
        TextButtonUI ok = UIBuild.TextButton(runtime, footer.Transform, "General/Ok", ButtonColor.Green, ButtonSize.Regular, null, 60f);
        ok.root.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(60f, 20f));
        scope.FirstSelected = ok.button;
        BackPresses(go, ok);

        go.AddComponent(new AnnouncementUI
        {
            screenIris = iris,
            headerPan = header,
            footerPan = footer,
            title = title,
            subtitle = subtitle,
            footerText = footerText,
            imageContainer = imageContainer,
            icon = icon,
            okButton = ok,
        });
    }
}
