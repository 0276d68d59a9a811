/*
 * Builds the object trees of the extras menu, the records, run history and credits, and registers
 * their builders by key. RegisterExtras pairs the keys with the methods; a builder receives a
 * GameObject, hangs children on it and attaches the component that runs it. The three full screens
 * create their component first, because the buttons take its methods as handlers, then fill in its
 * references and attach it last, so that it has its parts when it is added. The category and row
 * builders leave their labels empty for their own component to fill.
 */
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.UI;
using Homeward.Foundation;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

public static partial class MenuTemplates
{
    /// <summary>
    /// A template in this group needs both a builder and a line here: screens ask the resources for
    /// it by key, so a builder left out of this list cannot be found that way.
    /// </summary>
    private static void RegisterExtras(Resources resources)
    {
        resources.RegisterTemplate(UIPrefabs.Extras, BuildExtras);
        resources.RegisterTemplate(UIPrefabs.Records, BuildRecords);
        resources.RegisterTemplate(UIPrefabs.RecordCategory, BuildRecordCategory);
        resources.RegisterTemplate(UIPrefabs.RunHistory, BuildRunHistory);
        resources.RegisterTemplate(UIPrefabs.Credits, BuildCredits);
        resources.RegisterTemplate(UIPrefabs.CreditsCategory, BuildCreditsCategory);
        resources.RegisterTemplate(UIPrefabs.CreditsRow, BuildCreditsRow);
    }

    /// <summary>
    /// The backdrop and the overlay are siblings of the container, not children of it. The screen
    /// is handed the container as its own object, so showing, hiding or moving it leaves both of
    /// them alone.
    /// </summary>
    private static void BuildExtras(GameObject go)
    {
        Runtime runtime = go.Runtime;
        var screen = new ExtrasUI();
        MenuBuild.ScreenRoot(go);
        Image backdrop = UIBuild.Panel(runtime, "Backdrop", go.Transform, MenuBuild.PANEL_DARK, null);
        // The inset is negative, so the backdrop reaches 2 units past the screen on each side and
        // no edge shows.
        backdrop.RectTransform.Stretch(-2f);
        RectTransform container = UIBuild.Element(runtime, "Container", go.Transform).Stretch();
        MenuBuild.Label(runtime, container.Transform, "Heading", LabelType.Header1, "Extras/Title", new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(200f, 14f));
        RectTransform column = UIBuild.Element(runtime, "Buttons", container.Transform);
        column.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -2f), new Vector2(120f, 120f));
        MenuBuild.Column(column.GameObject, 5f).AlignY = VerticalAlign.Middle;
        TextButtonUI records = MenuBuild.RowButton(runtime, column.Transform, "Extras/Records", ButtonColor.Blue, ButtonSize.Regular, 120f, screen.OnPressStats);
        // ScreenRoot must already have run, since the selection scope is looked up on the same
        // object and the result is used without a null check. Records is the top button of the
        // column, so keyboard or pad selection starts there.
        go.GetComponent<SelectionScope>()!.FirstSelected = records.button;
        MenuBuild.RowButton(runtime, column.Transform, "Extras/Badges", ButtonColor.Purple, ButtonSize.Regular, 120f, screen.OnPressAchievements);
        MenuBuild.RowButton(runtime, column.Transform, "Extras/Leaderboards", ButtonColor.Orange, ButtonSize.Regular, 120f, screen.OnPressLeaderboards);
        MenuBuild.RowButton(runtime, column.Transform, "Extras/Tutorial", ButtonColor.Green, ButtonSize.Regular, 120f, screen.OnPressTutorial);
        MenuBuild.RowButton(runtime, column.Transform, "Extras/Credits", ButtonColor.Pink, ButtonSize.Regular, 120f, screen.OnPressCredits);
        MenuBuild.Button(runtime, container.Transform, "Buttons/Back", ButtonColor.Red, ButtonSize.Regular, new Vector2(0f, 1f), new Vector2(8f, -8f), 50f, screen.OnPressBack);
        LocaleText version = MenuBuild.Label(runtime, container.Transform, "Version", LabelType.Notice, "", new Vector2(1f, 0f), new Vector2(-6f, 4f), new Vector2(80f, 7f), HorizontalAlign.Right);
        version.SetColor(Colors.Grey(0.6f));
        // Made after the backdrop and container so that it comes later among the siblings and
        // covers them. It starts visible, and the screen is given the reference with which to
        // change that.
        ScreenOverlay overlay = MenuBuild.Overlay(runtime, go.Transform, startVisible: true);
        screen.version = version;
        screen.screenOverlay = overlay;
        screen.container = container.GameObject;
        go.AddComponent(screen);
    }

    /// <summary>
    /// The list is 142 high and sits 5 above the panel's bottom edge, which leaves 168 - 147 = 21
    /// units at the top for the title and the wipe button.
    /// </summary>
    private static void BuildRecords(GameObject go)
    {
        Runtime runtime = go.Runtime;
        var screen = new RecordsUI();
        Image panel = MenuBuild.Page(go, "Records/Title", new Vector2(250f, 168f), 160f, screen.OnPressBack, out PanContainerUI pan);
        MenuBuild.Button(runtime, panel.Transform, "Records/Wipe", ButtonColor.Orange, ButtonSize.Tiny, new Vector2(1f, 1f), new Vector2(-5f, -4f), 40f, screen.OnPressWipe);
        (ScrollRect scroll, RectTransform content) = MenuBuild.ScrollList(runtime, panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 5f), new Vector2(238f, 142f), 4f);
        // The screen gets the scrolled content, not the scroll rectangle, as the parent for its
        // categories; rows put under the rectangle itself would not move with the list.
        screen.statsContents = content.Transform;
        screen.scroll = scroll;
        screen.pan = pan;
        go.AddComponent(screen);
    }

    /// <summary>
    /// The height of 10 is just a start. The column stacks the heading and whatever rows are added
    /// later, and the size fitter then takes the height from them.
    /// </summary>
    private static void BuildRecordCategory(GameObject go)
    {
        Runtime runtime = go.Runtime;
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(220f, 10f);
        MenuBuild.Column(go, 1f);
        go.AddComponent<ContentSizeFitter>();
        LocaleText label = MenuBuild.RowLabel(runtime, go.Transform, "Heading", LabelType.Header2, "", 220f, 10f);
        label.SetColor(Colors.YELLOW);
        go.AddComponent(new RecordCategoryUI { label = label });
    }

    /// <summary>
    /// Unlike a record category, the history has a fixed height of 50, stated both as size and as
    /// preferred height so that a layout group above it reserves that room.
    /// </summary>
    private static void BuildRunHistory(GameObject go)
    {
        Runtime runtime = go.Runtime;
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(220f, 50f);
        go.AddComponent<LayoutElement>().PreferredHeight = 50f;
        Image frame = UIBuild.Panel(runtime, "Frame", go.Transform, Colors.AlphaBlack(0.3f));
        frame.RectTransform.Stretch();
        // An inset of 3 on each side leaves 214 by 44 units for the bars. The row stretches its
        // children both ways, so the bars share the width however many there are.
        RectTransform bars = UIBuild.Element(runtime, "Bars", go.Transform).Stretch(3f);
        HorizontalLayoutGroup row = MenuBuild.Row(bars.GameObject, 3f);
        row.ForceExpandMain = true;
        row.ForceExpandCross = true;
        // The legend hangs on the root and not on the bars' row; inside the row it would be laid
        // out as if it were another bar.
        LocaleText legend = MenuBuild.Label(runtime, go.Transform, "SeededLegend", LabelType.Notice, "History/SeededMark", new Vector2(0f, 1f), new Vector2(4f, -2f), new Vector2(120f, 7f), HorizontalAlign.Left);
        legend.SetColor(Colors.ORANGE);
        go.AddComponent(new RunHistoryUI { barContainer = bars.Transform, seededLegend = legend });
    }

    /// <summary>
    /// The texts and addresses come from the credits data; the builder itself adds the frame, the
    /// list and the four page buttons.
    /// </summary>
    private static void BuildCredits(GameObject go)
    {
        Runtime runtime = go.Runtime;
        // When the data cannot be loaded, an empty CreditsData takes its place, so the screen
        // still opens and can be left with Back.
        CreditsData data = runtime.Resources.Load<CreditsData>(CreditsData.PATH) ?? new CreditsData();
        var screen = new Credits
        {
            team = data.team,
            translations = data.translations,
            additional = data.additional,
            resources = data.resources,
            pageURLs = [data.otherGamesURL, data.websiteURL, data.socialURL, data.communityURL],
        };
        Image panel = MenuBuild.Page(go, "Credits/Title", new Vector2(250f, 168f), 160f, screen.OnPressBack, out PanContainerUI pan);
        (ScrollRect scroll, RectTransform content) = MenuBuild.ScrollList(runtime, panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(238f, 124f), 1f);
        RectTransform pages = UIBuild.Element(runtime, "Pages", panel.Transform);
        // Measured from the panel's edges, the list takes 20 + 124 and the buttons 4 + 16,
        // together 164 of 168 units, so 4 remain between them. Four buttons of 54 with three gaps
        // of 4 need 228 of the 238 units in width.
        pages.Place(new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(238f, 16f));
        MenuBuild.Row(pages.GameObject, 4f);
        // The order must match pageURLs above, because a button passes on its index alone:
        // Credits/Social is index 2 here and socialURL is index 2 there.
        string[] keys = ["Credits/OtherGames", "Credits/Website", "Credits/Social", "Credits/Community"];
        for (int i = 0; i < keys.Length; i++)
        {
            // The handler needs its own copy. A for loop has one variable for all its rounds, so
            // handlers capturing i would all see its final value, 4, which is past the last page.
            int page = i;
            screen.pageButtons[i] = MenuBuild.RowButton(runtime, pages.Transform, keys[i], ButtonColor.Blue, ButtonSize.Tiny, 54f, () => screen.OnPressPage(page));
        }

        screen.creditsContainer = content.Transform;
        screen.scroll = scroll;
        screen.pan = pan;
        go.AddComponent(screen);
    }

    /// <summary>
    /// The label is 10 high in a row of 12 and stands 1 above the bottom.
    /// </summary>
    private static void BuildCreditsCategory(GameObject go)
    {
        Runtime runtime = go.Runtime;
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(220f, 12f);
        go.AddComponent<LayoutElement>().PreferredHeight = 12f;
        LocaleText label = MenuBuild.Label(runtime, go.Transform, "Label", LabelType.Header2, "", new Vector2(0.5f, 0f), new Vector2(0f, 1f), new Vector2(220f, 10f));
        label.SetColor(Colors.LIGHT_BLUE);
        go.AddComponent(new CreditsCategory { label = label });
    }

    private static void BuildCreditsRow(GameObject go)
    {
        Runtime runtime = go.Runtime;
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(220f, 8f);
        // No preferred height is set here, unlike the category's 12. The element is passed to
        // CreditsRow, through which the row can be made taller for a long text.
        LayoutElement element = go.AddComponent<LayoutElement>();
        Image hit = go.AddComponent<Image>();
        // A clear image draws nothing but gives the button an area to be pressed across the whole
        // row.
        hit.Color = Rgba.Clear;
        Button button = go.AddComponent<Button>();
        LocaleText role = UIBuild.Text(runtime, "Role", go.Transform, LabelType.Label2, "");
        RectTransform roleRt = role.RectTransform();
        roleRt.AnchorMin = new Vector2(0f, 0f);
        roleRt.AnchorMax = new Vector2(0.5f, 1f);
        // The anchors span the left half, 110 of 220 units, and the size takes 4 off, giving 106.
        // With the pivot on the left edge, the 4 units come off beside the middle.
        roleRt.SizeDelta = new Vector2(-4f, 0f);
        roleRt.Pivot = new Vector2(0f, 0.5f);
        role.CanvasLabel().HorizontalAlignment = HorizontalAlign.Right;
        role.CanvasLabel().VerticalAlignment = VerticalAlign.Top;
        LocaleText attribution = UIBuild.Text(runtime, "Attribution", go.Transform, LabelType.Sentence, "");
        RectTransform attRt = attribution.RectTransform();
        attRt.AnchorMin = new Vector2(0.5f, 0f);
        attRt.AnchorMax = new Vector2(1f, 1f);
        // The mirror image of the role: the pivot on the right edge puts the gap beside the middle
        // too. Role and attribution, aligned towards each other, thus stand 8 units apart.
        attRt.Pivot = new Vector2(1f, 0.5f);
        attRt.SizeDelta = new Vector2(-4f, 0f);
        attribution.CanvasLabel().HorizontalAlignment = HorizontalAlign.Left;
        attribution.CanvasLabel().VerticalAlignment = VerticalAlign.Top;
        go.AddComponent(new CreditsRow { element = element, role = role, attribution = attribution, button = button });
    }
}
