/*
 * Builds the demonstration screen in one pass: Build registers the templates, creates the canvas,
 * then adds a title, three rows of buttons and a lower row with the selector, values and prices,
 * filling the demo's properties as it goes. Templates are registered first because the selector's
 * options and the dialog are requested by template name. The canvas is set before the Add methods
 * run because AddSelector reads it to wire up the dialog. BuildOption and BuildModalContents are
 * handed to the resources as callbacks, so they are static and take their runtime from the object
 * they receive.
 */
using Homeward.Shell;
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.UI;

namespace Homeward.UI.Toolkit;

/// <summary>
/// A screen that shows the whole kit at once: buttons of every colour in every size, a selector,
/// value bars, price tags, a toggle, and a button that opens a dialog. For reviewing the interface
/// art and for scene tests of pointer and keyboard navigation.
/// </summary>
public sealed class ToolkitDemo
{
    /// <summary>
    /// Shares its index with words and bigIcons: entry i of all three describes the same button, so
    /// a colour added, removed or moved here needs the same change in both. AddButtonRow also picks
    /// the disabled button by its position in this order.
    /// </summary>
    private static readonly ButtonColor[] colours =
        [ButtonColor.Image, ButtonColor.Blue, ButtonColor.Red, ButtonColor.Pink, ButtonColor.Purple, ButtonColor.Orange, ButtonColor.Green];

    // the image button shows its picture and no words (white on its white stand-in face)
    private static readonly string[] words = ["", "Demo/Blue", "Demo/Red", "Demo/Pink", "Demo/Purple", "Demo/Orange", "Demo/Green"];

    /// <summary>
    /// Used by the big row only. The first entry goes to the image button, whose border sprite
    /// AddButtonRow then replaces with a picture.
    /// </summary>
    private static readonly string[] bigIcons =
        [UIKitSprites.PLAY, UIKitSprites.PAUSE, UIKitSprites.CLOSE, UIKitSprites.BACK, UIKitSprites.CHECK, UIKitSprites.LOCK, UIKitSprites.COIN];


    /// <summary>
    /// Set by Build, as are Selector, Toggle and OpenModalButton; on an instance made with plain
    /// new they are all null despite their non-nullable types.
    /// </summary>
    public Canvas Canvas { get; private set; } = null!;

    /// <summary>
    /// Holds the colour rows only, in build order: 7 big, then 6 regular, then 6 tiny, 19 in all.
    /// The dialog button is not among them.
    /// </summary>
    public List<ButtonUI> Buttons { get; } = [];

    public DemoSelector Selector { get; private set; } = null!;

    public ToggleUI Toggle { get; private set; } = null!;

    public TextButtonUI OpenModalButton { get; private set; } = null!;

    public List<ValueBar> ValueBars { get; } = [];

    public List<PriceTag> PriceTags { get; } = [];

    /// <summary>Registers the demonstration's templates (and the toolkit's) with the runtime's resources.</summary>
    public static void RegisterTemplates(Resources resources)
    {
        // Build calls this method itself, so a separate call is only for code that wants the
        // templates without the screen.
        ToolkitTemplates.Register(resources);
        resources.RegisterTemplate(DemoSelector.OPTION, BuildOption);
        resources.RegisterTemplate(DemoModalContents.TEMPLATE, BuildModalContents);
    }

    /// <summary>Builds the screen on a new canvas. The runtime needs a <see cref="UISystem"/>.</summary>
    public static ToolkitDemo Build(Runtime runtime)
    {
        RegisterTemplates(runtime.Resources);
        var demo = new ToolkitDemo { Canvas = ToolkitTemplates.CreateCanvas(runtime, "ToolkitDemo") };
        Transform root = demo.Canvas.Transform;
        // The backdrop hangs from the canvas root and not from Safe, so the safe area and its
        // padding do not shrink it.
        Image backdrop = UIBuild.Panel(runtime, "Backdrop", root, Rgba.FromHex("#2B2145"), null);
        backdrop.RectTransform.Stretch();
        RectTransform safe = UIBuild.Element(runtime, "Safe", root).Stretch();
        safe.GameObject.AddComponent(new ScreenSafety { safeAreaRect = safe, padding = 6f });
        VerticalLayoutGroup column = safe.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 5f;
        column.AlignX = HorizontalAlign.Center;
        column.ForceExpandCross = false;

        LocaleText title = UIBuild.Text(runtime, "Title", safe.Transform, LabelType.Header1, "Demo/Title");
        title.RectTransform().SizeDelta = new Vector2(200f, 12f);
        demo.AddButtonRow(runtime, safe.Transform, ButtonSize.Big);
        demo.AddButtonRow(runtime, safe.Transform, ButtonSize.Regular);
        demo.AddButtonRow(runtime, safe.Transform, ButtonSize.Tiny);

        RectTransform lower = UIBuild.Element(runtime, "Lower", safe.Transform);
        HorizontalLayoutGroup lowerRow = lower.GameObject.AddComponent<HorizontalLayoutGroup>();
        lowerRow.Spacing = 8f;
        lowerRow.AlignY = VerticalAlign.Top;
        lowerRow.ControlHeight = false;
        lowerRow.ControlWidth = false;
        // The three boxes keep their own sizes because the row controls neither axis: 92 + 110 +
        // 70 plus two gaps of 8 is 288, which fits in 300, and their height of 60 fits in 62.
        // Widening a box by more than 12 overflows the row.
        lower.SizeDelta = new Vector2(300f, 62f);

        demo.AddSelector(runtime, lower.Transform);
        demo.AddValues(runtime, lower.Transform);
        demo.AddPricesAndToggle(runtime, lower.Transform);
        return demo;
    }

    /// <summary>Opens the demonstration dialog (as its button does).</summary>
    public void OpenModal() => OpenModalButton.button.Press();

    private void AddButtonRow(Runtime runtime, Transform parent, ButtonSize size)
    {
        RectTransform row = UIBuild.Element(runtime, "Row" + size, parent);
        HorizontalLayoutGroup h = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        h.Spacing = size == ButtonSize.Big ? 4f : 3f;
        h.AlignX = HorizontalAlign.Center;
        h.AlignY = VerticalAlign.Middle;
        h.ControlWidth = false;
        h.ControlHeight = false;
        // The row is 2 units taller than its buttons, whose height comes from ButtonUI, so it
        // follows a change of button size.
        row.SizeDelta = new Vector2(308f, ButtonUI.GetSize(size) + 2f);
        for (int i = 0; i < colours.Length; i++)
        {
            ButtonUI b;
            if (size == ButtonSize.Big)
            {
                b = UIBuild.IconButton(runtime, row.Transform, bigIcons[i], colours[i], size);
                if (colours[i] == ButtonColor.Image)
                {
                    // an image button shows its picture instead of a face (16 pixels at two units a pixel)
                    b.border.Sprite = "Upgrades/Treasure";
                    // The sprite is swapped after the button has been built, so the button is
                    // refreshed to take it up.
                    b.Refresh();
                }
            }
            else if (colours[i] == ButtonColor.Image)
            {
                // a picture with a label on it makes no sense: the text rows show the six coloured faces
                continue;
            }
            else
            {
                // One button, the tiny green one, combines an icon with words; the other text
                // buttons pass null.
                string? icon = size == ButtonSize.Tiny && colours[i] == ButtonColor.Green ? UIKitSprites.COIN : null;
                // buttons hug their words: a colour name runs long in some languages (Portuguese "Vermelho")
                b = UIBuild.TextButton(runtime, row.Transform, words[i], colours[i], size, icon);
            }

            // Index 4 is purple, so the tiny purple button is the one shown disabled. As the tiny
            // row skips the image colour, it ends up at Buttons[16]: 7 + 6 before the row, then
            // blue, red and pink.
            if (size == ButtonSize.Tiny && i == 4)
            {
                b.Interactable = false;
            }

            Buttons.Add(b);
        }
    }

    private void AddSelector(Runtime runtime, Transform parent)
    {
        Image panel = UIBuild.Panel(runtime, "SelectorPanel", parent, Colors.AlphaBlack(0.3f));
        panel.RectTransform.SizeDelta = new Vector2(92f, 60f);
        LocaleText caption = UIBuild.Text(runtime, "Caption", panel.Transform, LabelType.Header3, "Demo/Selector");
        caption.RectTransform().Place(new Vector2(0.5f, 1f), new Vector2(0f, -2f), new Vector2(80f, 7f));
        RectTransform options = UIBuild.Element(runtime, "Options", panel.Transform);
        // Four options of 18 units with three gaps of 3 take 81 of the 84 units, so a fifth would
        // not fit.
        options.Place(new Vector2(0.5f, 1f), new Vector2(0f, -11f), new Vector2(84f, 18f));
        HorizontalLayoutGroup row = options.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 3f;
        row.AlignX = HorizontalAlign.Center;
        row.ControlWidth = false;
        row.ControlHeight = false;
        // The panel is inactive while the selector is attached, and becomes active only once the
        // component and its option container are in place.
        panel.GameObject.SetActive(false);
        Selector = panel.GameObject.AddComponent(new DemoSelector { optionContainer = options.Transform });
        panel.GameObject.SetActive(true);
        for (int i = 1; i <= 4; i++)
        {
            Selector.AddOption(i);
        }

        // Selection follows the loop because option 2 has to exist first; 3 would be a poor start,
        // as DemoOption reports it unavailable.
        Selector.Select(2);
        // Parented to the panel and not to the options row, so the row's layout does not move it
        // and Place decides its position.
        OpenModalButton = UIBuild.TextButton(runtime, panel.Transform, "Demo/OpenDialog", ButtonColor.Purple, ButtonSize.Regular, null, 80f);
        OpenModalButton.root.Place(new Vector2(0.5f, 0f), new Vector2(0f, 5f), new Vector2(80f, 20f));
        Transform canvas = Canvas.Transform;
        // The routine runs on the canvas, and the dialog is parented there too, outside the
        // selector panel.
        OpenModalButton.onPressEvent += () => Canvas.StartRoutine(ModalUI.ShowThenDestroy(DemoModalContents.TEMPLATE, canvas));
    }

    private void AddValues(Runtime runtime, Transform parent)
    {
        RectTransform box = UIBuild.Element(runtime, "Values", parent);
        box.SizeDelta = new Vector2(110f, 60f);
        VerticalLayoutGroup col = box.GameObject.AddComponent<VerticalLayoutGroup>();
        col.Spacing = 2f;
        col.ControlWidth = false;
        col.ControlHeight = false;
        (ValueBarType mode, string key, int value)[] rows =
        [
            (ValueBarType.Integer, "Demo/Coins", 1234),
            (ValueBarType.Distance, "Demo/Distance", 5120),
            (ValueBarType.Time, "Demo/BestTime", 754_321),
            (ValueBarType.Percentage, "Demo/Completion", 87),
            (ValueBarType.Integer, "Demo/NoValue", -1),
        ];
        // ValueBars keeps the order of the table, so ValueBars[4] is the bar given -1.
        foreach ((ValueBarType mode, string key, int value) in rows)
        {
            ValueBar vb = UIBuild.ValueBar(runtime, box.Transform, mode, key);
            vb.SetValue(value);
            ValueBars.Add(vb);
        }
    }

    private void AddPricesAndToggle(Runtime runtime, Transform parent)
    {
        RectTransform box = UIBuild.Element(runtime, "Prices", parent);
        box.SizeDelta = new Vector2(70f, 60f);
        VerticalLayoutGroup col = box.GameObject.AddComponent<VerticalLayoutGroup>();
        col.Spacing = 2f;
        col.AlignX = HorizontalAlign.Center;
        col.ControlWidth = false;
        col.ControlHeight = false;
        // The style is passed in, not worked out from a balance, so each look appears whatever the
        // player owns. The last tag covers a price of zero.
        PriceTags.Add(UIBuild.PriceTag(runtime, box.Transform, CurrencyType.Coin, 25, PriceTagStyle.Default));
        PriceTags.Add(UIBuild.PriceTag(runtime, box.Transform, CurrencyType.Gems, 300, PriceTagStyle.Default));
        PriceTags.Add(UIBuild.PriceTag(runtime, box.Transform, CurrencyType.Coin, 90, PriceTagStyle.CannotAfford));
        PriceTags.Add(UIBuild.PriceTag(runtime, box.Transform, CurrencyType.Gems, 45, PriceTagStyle.Unavailable));
        PriceTags.Add(UIBuild.PriceTag(runtime, box.Transform, CurrencyType.Coin, 0, PriceTagStyle.Default));
        Toggle = UIBuild.Toggle(runtime, box.Transform, on: true);
    }

    private static void BuildOption(GameObject go)
    {
        Runtime runtime = go.Runtime;
        RectTransform rt = go.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(18f, 18f);
        Button button = go.AddComponent<Button>();
        Image border = go.AddComponent<Image>();
        border.Sprite = UIKitSprites.PANEL;
        border.Type = ImageType.Sliced;
        Image background = UIBuild.Panel(runtime, "Background", go.Transform, Colors.Grey(0.5f));
        background.RectTransform.Stretch(1f);
        // The background covers the button's own image, so it is left out of pointer hits and the
        // border beneath receives them.
        background.RaycastTarget = false;
        // Create may return null; DemoOption.Refresh allows for that and then shows no icon.
        PixelIconUI? icon = PixelIconUI.Create(background.Transform);
        go.AddComponent(new DemoOption { button = button, border = border, background = background, icon = icon });
    }

    private static void BuildModalContents(GameObject go)
    {
        Runtime runtime = go.Runtime;
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(180f, 50f);
        VerticalLayoutGroup col = go.AddComponent<VerticalLayoutGroup>();
        col.Spacing = 4f;
        col.AlignX = HorizontalAlign.Center;
        col.ControlWidth = false;
        go.AddComponent<ContentSizeFitter>();
        LocaleText title = UIBuild.Text(runtime, "Title", go.Transform, LabelType.Header1, "Demo/ModalTitle");
        title.RectTransform().SizeDelta = new Vector2(170f, 12f);
        LocaleText body = UIBuild.Text(runtime, "Body", go.Transform, LabelType.Sentence, "Demo/ModalBody");
        body.CanvasLabel().WordWrap = true;
        body.RectTransform().SizeDelta = new Vector2(170f, 18f);
        // Kept in a local so that the close button below is bound to the same component that is
        // attached here.
        var contents = new DemoModalContents { backgroundColor = Colors.PURPLE, width = 190f };
        go.AddComponent(contents);
        TextButtonUI ok = UIBuild.TextButton(runtime, go.Transform, "Demo/Close", ButtonColor.Green, ButtonSize.Regular, null, 60f);
        ok.onPressEvent += contents.Dismiss;
    }
}
