/*
 * Builds the widget trees of the menus in code and ties them to resource paths. Register is the
 * entry point: it brings in the templates the menus lean on, then pairs each path with a builder,
 * which receives a bare GameObject and fills it. A builder makes the child widgets, passes them to
 * a UI component through its fields, and adds that component at the end, so it joins the object
 * already wired. The achievement, score and daily rows are not templates: those methods are called
 * directly with a parent and data, and append their rows to it.
 */
using System.Globalization;
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Replay;
using Homeward.Engine.Storage;
using Homeward.Engine.UI;
using Homeward.Foundation;
using Homeward.Run;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>
/// The templates of the menus (title extras, character select and loadout, records, credits,
/// settings, the services' overlays), registered under their resource paths like the toolkit's.
/// The builders hold the values left to the templates: layouts, colours, widths, slider ranges.
/// </summary>
public static partial class MenuTemplates
{
    /// <summary>Volume sliders run over the settings' whole steps, 0 (muted) to 10.</summary>
    public const int VOLUME_MAX = 10;

    /// <summary>
    /// Can be called again with the same Resources: the first run registers the SettingsModal path,
    /// and later runs see it and return before registering anything. That path therefore acts as
    /// the marker for the whole set, and must stay among those registered here.
    /// </summary>
    public static void Register(Resources resources)
    {
        if (resources.HasTemplate(UIPrefabs.SettingsModal))
        {
            return;
        }

        ToolkitTemplates.Register(resources);

        // the records share the results screen's rows and chart bars
        if (!resources.HasTemplate(UIPrefabs.StatsRow))
        {
            // Guarded by a check of its own, because the HUD templates may already have been
            // registered separately from the menus.
            HUDTemplates.Register(resources);
        }

        // The settings dialog is two templates: this one is the full-screen holder, and the next,
        // under SettingsModalUI.CONTENTS, is the panel with the title, rows and Close button.
        resources.RegisterTemplate(UIPrefabs.SettingsModal, BuildSettingsScreen);
        resources.RegisterTemplate(SettingsModalUI.CONTENTS, BuildSettingsModal);
        resources.RegisterTemplate(UIPrefabs.SettingsSlider, BuildSettingsSlider);
        resources.RegisterTemplate(UIPrefabs.SettingsToggle, BuildSettingsToggle);
        resources.RegisterTemplate(UIPrefabs.SettingsLanguage, BuildSettingsLanguage);
        resources.RegisterTemplate(UIPrefabs.WipeModalContents, BuildWipeModal);
        resources.RegisterTemplate(UIPrefabs.QuitModalContents, BuildQuitModal);
        SettingsPageTemplates.Register(resources);
        resources.RegisterTemplate(ServiceOverlayHost.ACHIEVEMENTS, BuildAchievementsOverlay);
        resources.RegisterTemplate(ServiceOverlayHost.LEADERBOARDS, BuildLeaderboardsOverlay);
        RegisterLoadout(resources);
        RegisterSeeds(resources);
        RegisterExtras(resources);
        GameScreenTemplates.RegisterAnnouncement(resources);
    }

    /// <summary>
    /// Only a stretched root and its component; the visible layout comes from BuildSettingsModal.
    /// </summary>
    private static void BuildSettingsScreen(GameObject go)
    {
        go.AddComponent<RectTransform>().Stretch();
        go.AddComponent(new SettingsModalUI());
    }

    /// <summary>
    /// Leaves the Rows column empty and passes it on as rowContainer, since the slider, toggle and
    /// language rows are templates of their own. A new kind of row needs its own template, not a
    /// change here.
    /// </summary>
    private static void BuildSettingsModal(GameObject go)
    {
        Runtime runtime = go.Runtime;
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(170f, 10f);
        VerticalLayoutGroup col = MenuBuild.Column(go, 3f);
        go.AddComponent<ContentSizeFitter>();
        LocaleText title = UIBuild.Text(runtime, "Title", go.Transform, LabelType.Header1, "Settings/Title");
        title.GameObject.AddComponent<LayoutElement>().PreferredHeight = 12f;
        RectTransform rows = UIBuild.Element(runtime, "Rows", go.Transform);
        MenuBuild.Column(rows.GameObject, 2f);
        rows.GameObject.AddComponent<ContentSizeFitter>();
        // The modal's width is 10 more than the 170 of its content, which leaves a margin at the
        // sides. The wipe and quit dialogs keep the same difference (180 over 170, 160 over 150),
        // so change both numbers together.
        var contents = new SettingsModalContents { rowContainer = rows.Transform, backgroundColor = Colors.PURPLE, width = 180f };
        // Built with no handler; Dismiss is subscribed a few lines down through onPressEvent.
        TextButtonUI close = UIBuild.TextButton(runtime, go.Transform, "Buttons/Close", ButtonColor.Green, ButtonSize.Regular, null, 60f);
        LayoutElement le = close.GameObject.AddComponent<LayoutElement>();
        le.PreferredHeight = 20f;
        close.onPressEvent += contents.Dismiss;
        col.ForceExpandCross = true;
        go.AddComponent(contents);
    }

    /// <summary>
    /// Common base of the three kinds of settings row: a 160 by 16 box with a grey panel stretched
    /// behind it. The background goes back through the out parameter so that the caller can restyle
    /// it, make it the hit area or pass it to its component. Call it before adding the row's other
    /// widgets, so the background is the first child and they come after it.
    /// </summary>
    private static RectTransform SettingsRowBase(GameObject go, out Image background)
    {
        Runtime runtime = go.Runtime;
        RectTransform rt = go.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(160f, 16f);
        go.AddComponent<LayoutElement>().PreferredHeight = 16f;
        background = UIBuild.Panel(runtime, "Background", go.Transform, Colors.Grey(0.25f));
        background.RectTransform.Stretch();
        // Off by default, so that a row with its own control, such as the slider, does not take
        // the pointer across its whole width. The toggle and language rows turn it back on.
        background.RaycastTarget = false;
        return rt;
    }

    /// <summary>
    /// The label starts empty because this template is not tied to one setting; SettingsSliderUI
    /// receives it along with the slider and the background.
    /// </summary>
    private static void BuildSettingsSlider(GameObject go)
    {
        Runtime runtime = go.Runtime;
        SettingsRowBase(go, out Image background);
        LocaleText label = MenuBuild.Label(runtime, go.Transform, "Label", LabelType.Label2, "", new Vector2(0f, 0.5f), new Vector2(5f, 0f), new Vector2(70f, 12f), HorizontalAlign.Left);
        Image track = UIBuild.Panel(runtime, "Track", go.Transform, Colors.AlphaBlack(0.5f));
        // Measured from the right edge: in a 160-wide row the track covers 76 to 154, and the
        // label, 70 wide from 5, ends at 75, so the two do not meet. Widening either one uses up
        // that single unit.
        track.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-6f, 0f), new Vector2(78f, 6f));
        Image fill = UIBuild.Panel(runtime, "Fill", track.Transform, Colors.LIGHT_BLUE);
        // The Slider sits on the track, so the fill and the handle drawn over it must not catch
        // the pointer themselves.
        fill.RaycastTarget = false;
        Image handle = UIBuild.Panel(runtime, "Handle", track.Transform, Rgba.White, UIKitSprites.DOT);
        handle.RectTransform.SizeDelta = new Vector2(9f, 9f);
        handle.RaycastTarget = false;
        handle.GameObject.AddComponent<Shadow>().EffectColor = Colors.AlphaBlack(0.5f);
        Slider slider = track.GameObject.AddComponent<Slider>();
        slider.MinValue = 0;
        // Shares the constant with the settings' volume steps, so the ends of the track stand for
        // 0 and 10.
        slider.MaxValue = VOLUME_MAX;
        slider.Fill = fill.RectTransform;
        slider.Handle = handle.RectTransform;
        go.AddComponent(new SettingsSliderUI { localeText = label, slider = slider, background = background });
    }

    /// <summary>
    /// The Button goes on the row object and not on the small switch, so a press anywhere along the
    /// row counts. That works only with the background as a raycast target, which SettingsRowBase
    /// had turned off.
    /// </summary>
    private static void BuildSettingsToggle(GameObject go)
    {
        Runtime runtime = go.Runtime;
        SettingsRowBase(go, out Image background);
        // the whole row is the button: its background is the hit area, darker than the switch's off track
        background.RaycastTarget = true;
        background.Color = Colors.Grey(0.15f);
        Button button = go.AddComponent<Button>();
        LocaleText label = MenuBuild.Label(runtime, go.Transform, "Label", LabelType.Label2, "", new Vector2(0f, 0.5f), new Vector2(5f, 0f), new Vector2(110f, 12f), HorizontalAlign.Left);
        // Off is just the starting look; the switch is handed to SettingsToggleUI below.
        ToggleUI toggle = UIBuild.Toggle(runtime, go.Transform, on: false);
        toggle.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(1f, 0.5f), new Vector2(-8f, 0f), new Vector2(18f, 10f));
        go.AddComponent(new SettingsToggleUI { button = button, localeText = label, toggleUI = toggle });
    }

    /// <summary>
    /// Unlike the slider and toggle rows, this one serves a single setting, so its label gets its
    /// text key here. The value's name starts empty and is handed to SettingsLanguageUI as
    /// languageName.
    /// </summary>
    private static void BuildSettingsLanguage(GameObject go)
    {
        Runtime runtime = go.Runtime;
        SettingsRowBase(go, out Image background);
        // the whole row is the control, like a switch row: a press or Right goes on to the next language, Left back
        background.RaycastTarget = true;
        background.Color = Colors.Grey(0.15f);
        LocaleText label = MenuBuild.Label(runtime, go.Transform, "Label", LabelType.Label2, Settings.GetSK(SettingsType.Language), new Vector2(0f, 0.5f), new Vector2(5f, 0f), new Vector2(70f, 12f), HorizontalAlign.Left);
        Image pill = UIBuild.Panel(runtime, "Value", go.Transform, Colors.AlphaBlack(0.5f));
        pill.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-6f, 0f), new Vector2(78f, 12f));
        // Lets the pointer through to the background, which is the hit area of the whole row.
        pill.RaycastTarget = false;
        LocaleText name = MenuBuild.Label(runtime, pill.Transform, "Name", LabelType.Label2, "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60f, 12f));
        LocaleText back = MenuBuild.Label(runtime, pill.Transform, "Previous", LabelType.Label2, "", new Vector2(0f, 0.5f), new Vector2(3f, 0f), new Vector2(8f, 12f), HorizontalAlign.Left);
        // Set as plain text because the arrow is a literal character and not a text key. The two
        // arrows are labels only, with no handler of their own.
        back.SetPlainText("<");
        LocaleText next = MenuBuild.Label(runtime, pill.Transform, "Next", LabelType.Label2, "", new Vector2(1f, 0.5f), new Vector2(-3f, 0f), new Vector2(8f, 12f), HorizontalAlign.Right);
        next.SetPlainText(">");
        go.AddComponent(new SettingsLanguageUI { localeText = label, languageName = name });
    }

    private static void BuildWipeModal(GameObject go)
    {
        Runtime runtime = go.Runtime;
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(170f, 10f);
        MenuBuild.Column(go, 4f);
        go.AddComponent<ContentSizeFitter>();
        // Made first so that Dismiss and OnPressWipe exist to be given to the buttons, and added
        // to the object last.
        var contents = new WipeModalUI { backgroundColor = Colors.RED, width = 180f };
        MenuBuild.RowLabel(runtime, go.Transform, "Title", LabelType.Header1, "Records/WipeTitle", 170f, 12f, HorizontalAlign.Center);
        LocaleText body = MenuBuild.RowLabel(runtime, go.Transform, "Body", LabelType.Sentence, "Records/WipeBody", 170f, 26f, HorizontalAlign.Center);
        // The warning is given a height of 26, against 12 for the title, so it can run over
        // several lines.
        body.CanvasLabel().WordWrap = true;
        RectTransform buttons = UIBuild.Element(runtime, "Buttons", go.Transform);
        buttons.GameObject.AddComponent<LayoutElement>().PreferredHeight = 20f;
        MenuBuild.Row(buttons.GameObject, 6f);
        MenuBuild.RowButton(runtime, buttons.Transform, "Buttons/Cancel", ButtonColor.Blue, ButtonSize.Regular, 60f, contents.Dismiss);
        MenuBuild.RowButton(runtime, buttons.Transform, "Buttons/Wipe", ButtonColor.Orange, ButtonSize.Regular, 60f, contents.OnPressWipe);
        go.AddComponent(contents);
    }

    private static void BuildQuitModal(GameObject go)
    {
        Runtime runtime = go.Runtime;
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(150f, 10f);
        MenuBuild.Column(go, 4f);
        go.AddComponent<ContentSizeFitter>();
        // Follows the same order as the wipe dialog: component first for its handlers, then the
        // widgets, then AddComponent.
        var contents = new QuitModalUI { backgroundColor = Colors.PURPLE, width = 160f };
        MenuBuild.RowLabel(runtime, go.Transform, "Title", LabelType.Header1, "Title/QuitQuestion", 150f, 14f, HorizontalAlign.Center);
        RectTransform buttons = UIBuild.Element(runtime, "Buttons", go.Transform);
        buttons.GameObject.AddComponent<LayoutElement>().PreferredHeight = 20f;
        MenuBuild.Row(buttons.GameObject, 6f);
        MenuBuild.RowButton(runtime, buttons.Transform, "Buttons/Cancel", ButtonColor.Blue, ButtonSize.Regular, 60f, contents.Dismiss);
        TextButtonUI quit = MenuBuild.RowButton(runtime, buttons.Transform, "Buttons/Quit", ButtonColor.Red, ButtonSize.Regular, 60f, contents.OnPressQuit);
        // Escape then Enter quits; a second Escape stays
        contents.defaultSelection = quit.button;
        go.AddComponent(contents);
    }

    /// <summary>Full-screen overlay chrome: a dim backdrop, a sliding page with a heading, a back button and a scrolling list.</summary>
    private static (PanContainerUI Pan, RectTransform List, LocaleText Heading) OverlayPage(GameObject go, string headingKey, Action onBack)
    {
        Runtime runtime = go.Runtime;
        // Has to run before the SelectionScope is fetched below: nothing in this method adds that
        // component to go, and the null-forgiving lookup relies on its being there.
        MenuBuild.ScreenRoot(go);
        Image dim = UIBuild.Panel(runtime, "Dim", go.Transform, Colors.AlphaBlack(0.7f), null);
        // A negative inset, so the backdrop reaches 2 units past the edges on every side and
        // leaves no bright rim.
        dim.RectTransform.Stretch(-2f);
        PanContainerUI pan = MenuBuild.PagePan(runtime, go.Transform);
        // The inner sizes are fitted to this height of 168. The list stands 5 above the bottom and
        // is 142 tall, so it ends at 147; the heading hangs 4 below the top and is 12 tall, so it
        // starts at 152. That leaves 5 between them; a taller list would run into the heading.
        Image panel = MenuBuild.Box(runtime, pan.Transform, "Panel", MenuBuild.PANEL, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(270f, 168f));
        LocaleText heading = MenuBuild.Label(runtime, panel.Transform, "Heading", LabelType.Header1, headingKey, new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(200f, 12f));
        TextButtonUI back = MenuBuild.Button(runtime, panel.Transform, "Buttons/Back", ButtonColor.Red, ButtonSize.Tiny, new Vector2(0f, 1f), new Vector2(5f, -4f), 34f, onBack);
        // Back is in place from the start, whereas the list is still empty here, so it is a first
        // selection that exists even if no rows follow.
        go.GetComponent<SelectionScope>()!.FirstSelected = back.button;
        (ScrollRect _, RectTransform content) = MenuBuild.ScrollList(runtime, panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 5f), new Vector2(258f, 142f), 2f);
        return (pan, content, heading);
    }

    private static void BuildAchievementsOverlay(GameObject go)
    {
        Runtime runtime = go.Runtime;
        // Created before the page because OverlayPage needs its OnPressBack for the Back button;
        // its fields can be filled only once the page has been built.
        var screen = new AchievementsOverlayUI();
        (PanContainerUI pan, RectTransform list, LocaleText heading) = OverlayPage(go, "Services/Achievements", screen.OnPressBack);
        // OverlayPage does not return the panel, so it is reached as the heading's parent. The
        // summary is then placed against the panel's top right corner, not the heading's. Moving
        // the heading under another object would move this too.
        LocaleText summary = MenuBuild.Label(runtime, heading.Transform.Parent!, "Summary", LabelType.Label2, "", new Vector2(1f, 1f), new Vector2(-6f, -5f), new Vector2(50f, 10f), HorizontalAlign.Right);
        screen.listContainer = list.Transform;
        screen.pan = pan;
        screen.summary = summary;
        go.AddComponent(screen);
    }

    /// <summary>
    /// Takes the same steps as the achievements overlay, but has no summary and so drops the
    /// heading.
    /// </summary>
    private static void BuildLeaderboardsOverlay(GameObject go)
    {
        var screen = new LeaderboardsOverlayUI();
        (PanContainerUI pan, RectTransform list, LocaleText _) = OverlayPage(go, "Services/Leaderboards", screen.OnPressBack);
        screen.listContainer = list.Transform;
        screen.pan = pan;
        go.AddComponent(screen);
    }

    /// <summary>One line of the achievements overlay: icon, title and description, dimmed while locked.</summary>
    public static void AchievementRow(Runtime runtime, Transform parent, AchievementType type, bool unlocked)
    {
        // Supplies the icon and the text keys; whether the row is unlocked comes from the caller.
        Achievement record = Achievement.Get(runtime.Resources, type);
        Image row = UIBuild.Panel(runtime, "Achievement " + type, parent, unlocked ? Colors.AlphaWhite(0.12f) : Colors.AlphaBlack(0.3f));
        row.GameObject.AddComponent<LayoutElement>().PreferredHeight = 18f;
        Image tile = UIBuild.Panel(runtime, "Tile", row.Transform, BadgeLook.Tile(unlocked), UIKitSprites.PANEL);
        // The tile covers 2 to 18 and the icon, placed at 3 with a width of 14, covers 3 to 17,
        // leaving a rim of 1 around it. The texts start at 21, clear of both.
        tile.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(2f, 0f), new Vector2(16f, 16f));
        tile.RaycastTarget = false;
        Image icon = UIBuild.Panel(runtime, "Icon", row.Transform, BadgeLook.Icon(unlocked), null);
        // An empty icon name becomes null, so it is treated as having no sprite and is not looked
        // up as a name.
        icon.Sprite = string.IsNullOrEmpty(record.icon) ? null : record.icon;
        icon.PreserveAspect = true;
        icon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(3f, 0f), new Vector2(14f, 14f));
        Rgba ink = unlocked ? Rgba.White : Colors.Grey(0.6f);
        // Title and description split the row's height of 18 exactly: 1 of margin, 8 for the
        // title, 8 for the description and 1 of margin.
        LocaleText title = MenuBuild.Label(runtime, row.Transform, "Title", LabelType.Label2, record.TitleSK, new Vector2(0f, 1f), new Vector2(21f, -1f), new Vector2(170f, 8f), HorizontalAlign.Left);
        title.SetColor(ink);
        LocaleText description = MenuBuild.Label(runtime, row.Transform, "Description", LabelType.Sentence, record.DescriptionSK, new Vector2(0f, 0f), new Vector2(21f, 1f), new Vector2(200f, 8f), HorizontalAlign.Left);
        description.SetColor(ink);
        LocaleText state = MenuBuild.Label(runtime, row.Transform, "State", LabelType.Notice, unlocked ? "Services/Unlocked" : "Services/Locked", new Vector2(1f, 0.5f), new Vector2(-4f, 0f), new Vector2(40f, 8f), HorizontalAlign.Right);
        state.SetColor(unlocked ? Colors.GREEN : Colors.Grey(0.5f));
    }

    /// <summary>
    /// One board of the leaderboards overlay: its name, then its best local scores with their dates, each
    /// with its proof and, where its run is kept and playable, a button to watch it (or a line saying
    /// there are none).
    /// </summary>
    public static void LeaderboardBlock(Runtime runtime, Transform parent, LeaderboardType board, IReadOnlyList<LeaderboardEntry> scores, int shown,
        Func<LeaderboardEntry, EntryProof> proofOf, Func<string, ReplayProblem> watch)
    {
        LocaleText heading = MenuBuild.RowLabel(runtime, parent, "Board " + board, LabelType.Header2, "Services/Board/" + board, 240f, 10f);
        heading.SetColor(Colors.YELLOW);
        // The heading is already in place, so an empty board still shows its name with a line
        // under it.
        if (scores.Count == 0)
        {
            MenuBuild.RowLabel(runtime, parent, "None", LabelType.Sentence, "Services/NoScores", 240f, 8f).SetColor(Colors.Grey(0.6f));
            return;
        }

        // Stops at whichever is smaller, the number of scores or shown. Nothing is sorted here:
        // the rank is just the position plus one, so the caller must pass the scores best first.
        for (int i = 0; i < scores.Count && i < shown; i++)
        {
            LeaderboardEntry score = scores[i];
            Image row = UIBuild.Panel(runtime, "Score", parent, i % 2 == 0 ? Colors.AlphaWhite(0.08f) : Rgba.Clear);
            // Sized from the Watch button plus 1, so rows with and without a button have the same
            // height.
            row.GameObject.AddComponent<LayoutElement>().PreferredHeight = ButtonUI.GetSize(ButtonSize.Tiny) + 1f;
            MenuBuild.Label(runtime, row.Transform, "Rank", LabelType.Label2, "", new Vector2(0f, 0.5f), new Vector2(3f, 0f), new Vector2(12f, 8f), HorizontalAlign.Left)
                .SetPlainText((i + 1).ToString(CultureInfo.InvariantCulture) + ".");
            MenuBuild.Label(runtime, row.Transform, "Score", LabelType.Label2, "", new Vector2(0f, 0.5f), new Vector2(15f, 0f), new Vector2(50f, 8f), HorizontalAlign.Left)
                .SetPlainText(LeaderboardsOverlayUI.FormatScore(board, score.Score));
            MenuBuild.Label(runtime, row.Transform, "Date", LabelType.Sentence, "", new Vector2(0f, 0.5f), new Vector2(66f, 0f), new Vector2(62f, 8f), HorizontalAlign.Left)
                .SetPlainText(score.Date.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture));
            // Asked once per row while the block is built. The result has two uses: Ask goes to
            // the label as a function, and WatchPath decides whether there is a button.
            EntryProof proof = proofOf(score);
            // The right 40 units are kept free even without a button, so the proofs line up down
            // the board. The button takes 34 of them, set 2 in from the edge, which leaves a gap
            // of 4.
            LocaleText label = MenuBuild.Label(runtime, row.Transform, "Proof", LabelType.Sentence, "", new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(86f, 8f), HorizontalAlign.Right);
            row.GameObject.AddComponent(new ProofLabelUI { proofLabel = label, proofOf = proof.Ask });
            // A null path means no button; otherwise the path is captured for this row's handler.
            if (proof.WatchPath is { } path)
            {
                // Given an empty action first, because the real handler has to refer to the button
                // itself, and a lambda in its own initializer could not use the variable before it
                // is assigned.
                TextButtonUI button = MenuBuild.Button(runtime, row.Transform, "Services/Watch", ButtonColor.Blue, ButtonSize.Tiny, new Vector2(1f, 0.5f), new Vector2(-2f, 0f), 34f, () => { });
                button.onPressEvent += () =>
                {
                    // one that cannot be played (set aside if damaged) can be pressed no more
                    if (watch(path) != ReplayProblem.None)
                    {
                        button.Interactable = false;
                    }
                };
            }
        }
    }

    /// <summary>
    /// The daily board: the days played here, newest first, each with the distance of its scored run and
    /// whether that run's recording re-plays to it.
    /// </summary>
    public static void DailyBlock(Runtime runtime, Transform parent, IReadOnlyList<ReplayEntry> days, int today, Func<ReplayEntry, ProofState> proofOf, int shown)
    {
        // Built like LeaderboardBlock, with the heading added first so that it also stands over
        // the line for an empty list.
        LocaleText heading = MenuBuild.RowLabel(runtime, parent, "Board Daily", LabelType.Header2, "Daily/Board", 240f, 10f);
        heading.SetColor(Colors.YELLOW);
        if (days.Count == 0)
        {
            MenuBuild.RowLabel(runtime, parent, "None", LabelType.Sentence, "Daily/None", 240f, 8f).SetColor(Colors.Grey(0.6f));
            return;
        }

        // Shows the first days of the list up to shown, in the order given; newest first is up to
        // the caller.
        for (int i = 0; i < days.Count && i < shown; i++)
        {
            ReplayEntry day = days[i];
            int date = day.Setup.DailyDate;
            Image row = UIBuild.Panel(runtime, "Day", parent, i % 2 == 0 ? Colors.AlphaWhite(0.08f) : Rgba.Clear);
            row.GameObject.AddComponent<LayoutElement>().PreferredHeight = 9f;
            LocaleText when = MenuBuild.Label(runtime, row.Transform, "Date", LabelType.Label2, "", new Vector2(0f, 0.5f), new Vector2(4f, 0f), new Vector2(70f, 8f), HorizontalAlign.Left);
            // Compares plain integers, so today must be packed in the same year, month, day form
            // as DailyDate.
            if (date == today)
            {
                // A text key, hence SetText, while the formatted date below is literal and goes
                // through SetPlainText.
                when.SetText("Daily/Today");
            }
            else
            {
                // Unpacks the digits of the number: 12340506 / 10000 gives 1234, 12340506 / 100 is
                // 123405 and its remainder by 100 is 5, and 12340506 % 100 is 6, shown as
                // 1234-05-06. The padding keeps the zeros of single-digit months and days.
                when.SetPlainText(string.Format(CultureInfo.InvariantCulture, "{0:D4}-{1:D2}-{2:D2}", date / 10000, date / 100 % 100, date % 100));
            }

            MenuBuild.Label(runtime, row.Transform, "Score", LabelType.Label2, "", new Vector2(0f, 0.5f), new Vector2(76f, 0f), new Vector2(70f, 8f), HorizontalAlign.Left)
                .SetPlainText(Formatter.DistanceToString(day.Outcome.Distance));
            LocaleText proof = MenuBuild.Label(runtime, row.Transform, "Proof", LabelType.Sentence, "", new Vector2(1f, 0.5f), new Vector2(-4f, 0f), new Vector2(90f, 8f), HorizontalAlign.Right);
            // Wraps the question in a function for the label to call, instead of asking here as
            // the row is built. Since day is declared inside the loop, each label asks about its
            // own entry.
            row.GameObject.AddComponent(new ProofLabelUI { proofLabel = proof, proofOf = () => proofOf(day) });
        }
    }
}
