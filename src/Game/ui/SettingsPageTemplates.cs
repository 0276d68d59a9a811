/*
 * Builds the object trees of the pages that open over the settings dialog, and the row of links
 * that leads to them. Register ties each template name to a builder, which fills a bare GameObject
 * with rects, layout and labels and then attaches the component that drives it. The comfort,
 * assist and controls builders share Page for the title, the rows and the close button. They
 * create their component before calling Page, because the fill callback stores row containers in
 * it and the close button is bound to its Dismiss. LINKS has to be registered before
 * SettingsModalContents is enabled, since that is when it instantiates the row.
 */
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.UI;
using Homeward.Shell;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>
/// The templates of the settings' own pages (controls, comfort, assists), their rows and the assist
/// question. The pages are dialogs opened over the settings dialog, built like it: a title, rows in a
/// column, a close button.
/// </summary>
public static class SettingsPageTemplates
{
    public const string LINKS = "Prefabs/UI/Settings/SettingsLinks";
    /// <summary>
    /// A page 180 wide gets a body of 170 from Page, so a row of 160 leaves 10 units over.
    /// </summary>
    public const float ROW_WIDTH = 160f;

    /// <summary>
    /// Pairs names with builders and builds nothing yet. BuildLinks hands the same TEMPLATE
    /// constants to its buttons, so a page's link and its registration stay in step when the
    /// constant changes.
    /// </summary>
    public static void Register(Resources resources)
    {
        resources.RegisterTemplate(LINKS, BuildLinks);
        resources.RegisterTemplate(AssistPageUI.CHOICE_TEMPLATE, BuildChoice);
        resources.RegisterTemplate(ControlsPageUI.TEMPLATE, BuildControlsPage);
        resources.RegisterTemplate(ComfortPageUI.TEMPLATE, BuildComfortPage);
        resources.RegisterTemplate(AssistPageUI.TEMPLATE, BuildAssistPage);
        resources.RegisterTemplate(AssistConfirmUI.TEMPLATE, BuildAssistConfirm);
    }

    /// <summary>
    /// Gives the row its RectTransform, its layout height and a background stretched over it. The
    /// caller must not add a RectTransform of its own; BuildChoice calls this before adding its
    /// button and labels.
    /// </summary>
    private static Image RowBase(GameObject go)
    {
        Runtime runtime = go.Runtime;
        RectTransform rt = go.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(ROW_WIDTH, 16f);
        go.AddComponent<LayoutElement>().PreferredHeight = 16f;
        Image background = UIBuild.Panel(runtime, "Background", go.Transform, Colors.Grey(0.15f));
        background.RectTransform.Stretch();
        return background;
    }

    /// <summary>One row of three buttons, controls, comfort and assists, so the dialog grows by one row only.</summary>
    private static void BuildLinks(GameObject go)
    {
        Runtime runtime = go.Runtime;
        RectTransform rt = go.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(ROW_WIDTH, 16f);
        go.AddComponent<LayoutElement>().PreferredHeight = 16f;
        MenuBuild.Row(go, 3f);
        (string key, string page, ButtonColor color)[] links =
        [
            ("Settings/Controls", ControlsPageUI.TEMPLATE, ButtonColor.Blue),
            ("Settings/Comfort", ComfortPageUI.TEMPLATE, ButtonColor.Pink),
            ("Settings/Assist", AssistPageUI.TEMPLATE, ButtonColor.Orange),
        ];
        foreach ((string key, string page, ButtonColor color) in links)
        {
            // Two gaps of 3 between three buttons take 6 of the 160 units, so each button is (160
            // - 6) / 3, about 51.3 wide. The press handler does nothing because SettingsLinkUI
            // subscribes to the same button in its Awake.
            TextButtonUI b = MenuBuild.RowButton(runtime, go.Transform, key, color, ButtonSize.Tiny, (ROW_WIDTH - 6f) / 3f, static () => { });
            // The initializer sets button before the component is attached, as its Awake
            // subscribes to button.Clicked without a null check. pageTemplate is what the press
            // later opens.
            b.GameObject.AddComponent(new SettingsLinkUI { button = b.button, localeText = b.localeText, pageTemplate = page });
        }
    }

    private static void BuildChoice(GameObject go)
    {
        Runtime runtime = go.Runtime;
        RowBase(go);
        Button button = go.AddComponent<Button>();
        LocaleText label = MenuBuild.Label(runtime, go.Transform, "Label", LabelType.Label2, "", new Vector2(0f, 0.5f), new Vector2(5f, 0f), new Vector2(100f, 12f), HorizontalAlign.Left);
        LocaleText value = MenuBuild.Label(runtime, go.Transform, "Value", LabelType.Label2, "", new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(44f, 12f), HorizontalAlign.Center);
        value.SetColor(Colors.YELLOW);
        // The row holds no setting of its own here: SettingsChoiceUI receives the button and both
        // labels and fills them in.
        go.AddComponent(new SettingsChoiceUI { button = button, localeText = label, valueText = value });
    }

    /// <summary>A dialog body: a title, then what <paramref name="fill"/> adds, then a close button.</summary>
    private static RectTransform Page(GameObject go, string titleKey, float width, Action<Transform> fill, ModalContents contents, Action<Transform>? besideClose = null)
    {
        Runtime runtime = go.Runtime;
        // The body is 10 units narrower than the dialog width given to contents below, so a width
        // of 180 makes a body of 170. Its height of 10 is a starting value for the
        // ContentSizeFitter to replace.
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(width - 10f, 10f);
        VerticalLayoutGroup col = MenuBuild.Column(go, 2f);
        go.AddComponent<ContentSizeFitter>();
        LocaleText title = UIBuild.Text(runtime, "Title", go.Transform, LabelType.Header1, titleKey);
        title.GameObject.AddComponent<LayoutElement>().PreferredHeight = 12f;
        // Runs at once, between the title and the buttons, so what it adds takes that place in the
        // column. Fields it sets on contents are therefore filled by the time Page returns.
        fill(go.Transform);
        RectTransform buttons = UIBuild.Element(runtime, "Buttons", go.Transform);
        MenuBuild.Row(buttons.GameObject, 6f);
        buttons.GameObject.AddComponent<LayoutElement>().PreferredHeight = 20f;
        // Extra buttons go in before Close and so come first in the row. The controls page uses
        // this for Reset; the other pages pass nothing.
        besideClose?.Invoke(buttons.Transform);
        // Binds to the contents object itself, which is not yet attached to the GameObject; the
        // caller attaches that same instance after Page returns.
        MenuBuild.RowButton(runtime, buttons.Transform, "Buttons/Close", ButtonColor.Green, ButtonSize.Regular, 60f, contents.Dismiss);
        col.ForceExpandCross = true;
        contents.width = width;
        return go.GetComponent<RectTransform>()!;
    }

    /// <summary>
    /// Makes an empty column that sizes itself to its children. Page components keep its Transform
    /// as rowContainer, and the rows are added later, not by these builders.
    /// </summary>
    private static RectTransform Rows(Runtime runtime, Transform parent, float spacing)
    {
        RectTransform rows = UIBuild.Element(runtime, "Rows", parent);
        MenuBuild.Column(rows.GameObject, spacing);
        rows.GameObject.AddComponent<ContentSizeFitter>();
        return rows;
    }

    private static void BuildComfortPage(GameObject go)
    {
        var contents = new ComfortPageUI { backgroundColor = Colors.PURPLE };
        // The lambda captures contents, so rowContainer is set during this call and is ready
        // before AddComponent on the next line.
        Page(go, "Settings/Comfort", 180f, parent => contents.rowContainer = Rows(go.Runtime, parent, 2f).Transform, contents);
        go.AddComponent(contents);
    }

    private static void BuildAssistPage(GameObject go)
    {
        Runtime runtime = go.Runtime;
        var contents = new AssistPageUI { backgroundColor = Colors.PURPLE };
        Page(go, "Settings/Assist", 180f, parent =>
        {
            LocaleText note = MenuBuild.RowLabel(runtime, parent, "Note", LabelType.Sentence, "Settings/Assist/Note", ROW_WIDTH, 20f, HorizontalAlign.Center);
            // The note is given a fixed box of 160 by 20, so a longer text has to wrap to stay
            // within the width.
            note.CanvasLabel().WordWrap = true;
            contents.rowContainer = Rows(runtime, parent, 2f).Transform;
        }, contents);
        go.AddComponent(contents);
    }

    /// <summary>
    /// Lays the question out by itself instead of through Page, because it ends in a choice of
    /// Cancel or TurnOn and has no Close button. It keeps the same margin, a body of 170 in a
    /// dialog of 180.
    /// </summary>
    private static void BuildAssistConfirm(GameObject go)
    {
        Runtime runtime = go.Runtime;
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(170f, 10f);
        MenuBuild.Column(go, 4f);
        go.AddComponent<ContentSizeFitter>();
        var contents = new AssistConfirmUI { backgroundColor = Colors.BLUE, width = 180f };
        MenuBuild.RowLabel(runtime, go.Transform, "Title", LabelType.Header1, "Settings/Assist/ConfirmTitle", 170f, 12f, HorizontalAlign.Center);
        LocaleText body = MenuBuild.RowLabel(runtime, go.Transform, "Body", LabelType.Sentence, "Settings/Assist/ConfirmBody", 170f, 40f, HorizontalAlign.Center);
        body.CanvasLabel().WordWrap = true;
        RectTransform buttons = UIBuild.Element(runtime, "Buttons", go.Transform);
        MenuBuild.Row(buttons.GameObject, 6f);
        buttons.GameObject.AddComponent<LayoutElement>().PreferredHeight = 20f;
        // The two buttons and their gap take 70 + 6 + 70 = 146 of the 170 units. Both handlers
        // belong to the contents instance attached below.
        MenuBuild.RowButton(runtime, buttons.Transform, "Buttons/Cancel", ButtonColor.Red, ButtonSize.Regular, 70f, contents.OnPressCancel);
        MenuBuild.RowButton(runtime, buttons.Transform, "Settings/Assist/TurnOn", ButtonColor.Green, ButtonSize.Regular, 70f, contents.OnPressConfirm);
        go.AddComponent(contents);
    }

    private static void BuildControlsPage(GameObject go)
    {
        Runtime runtime = go.Runtime;
        var contents = new ControlsPageUI { backgroundColor = Colors.PURPLE };
        // The page's width follows from the row width: Page receives rowWidth + 16 and takes off
        // 10, so the body is 6 units wider than a row.
        float rowWidth = ControlsPageUI.RowWidth;
        Page(go, "Controls/Title", rowWidth + 16f, parent =>
        {
            RectTransform header = UIBuild.Element(runtime, "Header", parent);
            MenuBuild.Row(header.GameObject, 3f, HorizontalAlign.Left);
            header.GameObject.AddComponent<LayoutElement>().PreferredHeight = 8f;
            // Takes up the width of the label column, so that the two headers after it begin where
            // the cells do.
            MenuBuild.RowLabel(runtime, header.Transform, "Blank", LabelType.Label2, "", ControlsPageUI.LABEL_WIDTH, 8f);
            // Spans two cells plus the gap of 3 between them, the same spacing as this header row.
            // Change the two together, or the gamepad header moves out of line.
            contents.keyboardHeader = MenuBuild.RowLabel(runtime, header.Transform, "Keyboard", LabelType.Label2, "Controls/Keyboard", ControlsPageUI.CELL_WIDTH * 2f + 3f, 8f, HorizontalAlign.Center);
            contents.padHeader = MenuBuild.RowLabel(runtime, header.Transform, "Gamepad", LabelType.Label2, "Controls/Gamepad", ControlsPageUI.CELL_WIDTH, 8f, HorizontalAlign.Center);
            contents.rowContainer = Rows(runtime, parent, 1f).Transform;
            contents.message = MenuBuild.RowLabel(runtime, parent, "Message", LabelType.Sentence, "", rowWidth, 8f, HorizontalAlign.Center);
            contents.message.SetColor(Colors.YELLOW);
            contents.hint = MenuBuild.RowLabel(runtime, parent, "Hint", LabelType.Sentence, "", rowWidth, 8f, HorizontalAlign.Center);
        }, contents, buttons => MenuBuild.RowButton(runtime, buttons, "Controls/Reset", ButtonColor.Orange, ButtonSize.Regular, 80f, contents.OnPressReset));
        // Attached last, once the headers, rowContainer, message and hint are all set by the fill
        // callback.
        go.AddComponent(contents);
    }
}
