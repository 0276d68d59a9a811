/*
 * Assembles interface objects in code from a few small steps: Element makes a rectangle, Panel
 * adds an image to it and Text adds a label with a translated key. The larger builders stack these
 * and then hand the parts to a component such as TextButtonUI, ToggleUI or PriceTag, which drives
 * them from there. Sibling order matters throughout, since later children draw over earlier ones
 * and rows follow it from left to right. The button builders and ValueBar keep their object
 * inactive while wiring it, so the component's fields are set before it is enabled.
 */
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.UI;
using Homeward.Foundation;
using Homeward.Services;

namespace Homeward.UI.Toolkit;

/// <summary>
/// Builders of the toolkit's pieces, used by the templates of every screen: elements, panels,
/// buttons in each colour and size, toggles, value bars and price tags.
/// </summary>
public static class UIBuild
{
    public static RectTransform Element(Runtime runtime, string name, Transform parent)
    {
        GameObject go = runtime.CreateObject(name, parent);
        return go.AddComponent<RectTransform>();
    }

    /// <summary>
    /// Leaving the sprite out gives the standard panel frame, while an explicit null gives a plain
    /// coloured rectangle. A named sprite is drawn sliced, so its corners keep their size when the
    /// panel is stretched; callers that want a picture drawn whole must set Type back to Simple.
    /// </summary>
    public static Image Panel(Runtime runtime, string name, Transform parent, Rgba color, string? sprite = UIKitSprites.PANEL)
    {
        RectTransform rt = Element(runtime, name, parent);
        Image image = rt.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = sprite is null ? ImageType.Simple : ImageType.Sliced;
        image.Color = color;
        return image;
    }

    /// <summary>
    /// The label must be assigned before SetText, which needs somewhere to show its result. An
    /// empty key is used for texts whose content is set later by their owner.
    /// </summary>
    public static LocaleText Text(Runtime runtime, string name, Transform parent, LabelType type, string key)
    {
        RectTransform rt = Element(runtime, name, parent);
        Label label = rt.GameObject.AddComponent<Label>();
        LocaleText text = rt.GameObject.AddComponent<LocaleText>();
        text.label = label;
        text.labelType = type;
        text.SetText(key);
        return text;
    }

    /// <summary>The canvas label a keyed text shows itself in (alignment, wrapping, colour tags).</summary>
    public static Label CanvasLabel(this LocaleText t) => t.GameObject.GetComponent<Label>() ?? t.GameObject.AddComponent<Label>();

    /// <summary>The colour with its red, green and blue multiplied by <paramref name="k"/> and full alpha.</summary>
    public static Rgba Shade(Rgba c, float k) => new(c.R * k, c.G * k, c.B * k, 1f);

    /// <summary>Fills a button object's parts: hit area, face with shadowed border and background, content row.</summary>
    private static T ButtonParts<T>(GameObject go, ButtonColor color, ButtonSize size, out RectTransform content) where T : ButtonUI, new()
    {
        // The returned component is filled in but not yet attached: the caller first sets the
        // fields of its own subclass and then adds it to the object.
        Runtime runtime = go.Runtime;
        RectTransform root = go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
        // This invisible image spans the whole button and receives the pointer, which is why
        // border and background below turn their raycasts off.
        Image hit = go.AddComponent<Image>();
        hit.Color = Rgba.Clear;
        Button button = go.AddComponent<Button>();
        RectTransform face = Element(runtime, "Face", go.Transform).Stretch();
        Image border = Panel(runtime, "Border", face.Transform, Rgba.White, UIKitSprites.ButtonBorder(size));
        // A negative inset makes the border reach one unit beyond the face on each side. It is
        // created before the background, so the background covers all but that rim.
        border.RectTransform.Stretch(-1f);
        border.RaycastTarget = false;
        Shadow shadow = border.GameObject.AddComponent<Shadow>();
        Image background = Panel(runtime, "Background", face.Transform, Rgba.White, UIKitSprites.ButtonFace(size));
        background.RectTransform.Stretch();
        background.RaycastTarget = false;
        content = Element(runtime, "Content", background.Transform).Stretch();
        HorizontalLayoutGroup row = content.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.AlignX = HorizontalAlign.Center;
        row.AlignY = VerticalAlign.Middle;
        row.Spacing = 2f;
        // The side padding grows with the button: a height of 20 gives 20 * 0.4 = 8 units left and
        // right.
        row.Padding = new RectPadding(ButtonUI.GetSize(size) * 0.4f, ButtonUI.GetSize(size) * 0.4f, 0f, 0f);
        T ui = new()
        {
            button = button,
            buttonColor = color,
            buttonSize = size,
            root = root,
            container = face,
            border = border,
            background = background,
            shadow = shadow,
        };
        return ui;
    }

    public static TextButtonUI TextButton(Runtime runtime, Transform parent, string key, ButtonColor color, ButtonSize size, string? iconSprite = null, float width = -1f)
    {
        GameObject go = runtime.CreateObject("TextButton", parent);
        // Kept inactive until the icon, label and key are assigned, as Refresh uses them without
        // null checks.
        go.SetActive(false);
        TextButtonUI ui = ButtonParts<TextButtonUI>(go, color, size, out RectTransform content);
        Image icon = Panel(runtime, "Icon", content.Transform, Rgba.White, null);
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        LayoutElement iconLayout = icon.GameObject.AddComponent<LayoutElement>();
        // ButtonRegular is only a first value; TextButtonUI.Refresh picks the label type that
        // matches the button's size.
        LocaleText label = Text(runtime, "Label", content.Transform, LabelType.ButtonRegular, key);
        ui.icon = icon;
        ui.iconSprite = iconSprite;
        ui.iconLayout = iconLayout;
        ui.localeText = label;
        ui.stringKey = key;
        go.AddComponent(ui);
        RectTransform root = go.GetComponent<RectTransform>()!;
        // Zero or a negative width means no fixed width. The 60 is then a starting value that the
        // fitter below replaces.
        root.SetSize(new Vector2(width > 0f ? width : 60f, ButtonUI.GetSize(size)));
        if (width <= 0f)
        {
            // without a fixed width the button hugs its label
            go.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.Preferred;
            // The height stays as set from the button size; only the width follows the content.
            go.GetComponent<ContentSizeFitter>()!.VerticalFit = FitMode.Unconstrained;
            go.AddComponent<ButtonWidth>().content = content.GameObject;
        }

        go.SetActive(true);
        return ui;
    }

    public static IconButtonUI IconButton(Runtime runtime, Transform parent, string iconSprite, ButtonColor color, ButtonSize size)
    {
        GameObject go = runtime.CreateObject("IconButton", parent);
        go.SetActive(false);
        IconButtonUI ui = ButtonParts<IconButtonUI>(go, color, size, out RectTransform content);
        Image icon = Panel(runtime, "Icon", content.Transform, Rgba.White, null);
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        // The shared row is made for an icon with a label. A lone icon needs no side padding, and
        // with width and height control off the row centres it without resizing it.
        content.GameObject.GetComponent<HorizontalLayoutGroup>()!.Padding = default;
        content.GameObject.GetComponent<HorizontalLayoutGroup>()!.ControlWidth = false;
        content.GameObject.GetComponent<HorizontalLayoutGroup>()!.ControlHeight = false;
        ui.icon = icon;
        ui.iconSprite = iconSprite;
        go.AddComponent(ui);
        go.SetActive(true);
        return ui;
    }

    public static ToggleUI Toggle(Runtime runtime, Transform parent, bool on)
    {
        RectTransform root = Element(runtime, "Toggle", parent);
        root.SizeDelta = new Vector2(18f, 10f);
        // The grey matches ToggleUI's off colour, so a toggle that starts off has nothing to
        // blend.
        Image track = Panel(runtime, "Track", root.Transform, Colors.Grey(0.25f), UIKitSprites.TOGGLE_TRACK);
        track.RectTransform.Stretch();
        Image knob = Panel(runtime, "Knob", track.Transform, Rgba.White, UIKitSprites.TOGGLE_KNOB);
        // Starts at the off position. The track is 18 wide and the knob 8, so centres at -4 and 4
        // leave a gap of 1 unit at either end: 4 + 4 = 8 against a half width of 9.
        knob.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(-4f, 0f), new Vector2(8f, 8f));
        knob.GameObject.AddComponent<Shadow>().EffectColor = Colors.AlphaBlack(0.35f);
        ToggleUI toggle = root.GameObject.AddComponent<ToggleUI>();
        toggle.background = track;
        toggle.knob = knob.RectTransform;
        // Must come after background and knob are assigned, because SetState reads both to find
        // its starting point.
        toggle.SetState(on, 0f);
        return toggle;
    }

    /// <summary>A value bar counting up to its figure (distance, time): the gem counter's tick, lower.</summary>
    private static readonly SoundReference COUNT_UP_SOUND = new("event:/UI/Animations/CountUp");

    public static ValueBar ValueBar(Runtime runtime, Transform parent, ValueBarType mode, string titleKey)
    {
        Image bar = Panel(runtime, "ValueBar", parent, Colors.AlphaBlack(0.35f));
        bar.RectTransform.SizeDelta = new Vector2(110f, 12f);
        LocaleText title = Text(runtime, "Title", bar.Transform, LabelType.Label2, titleKey);
        // Title and value both stretch over the whole bar, inset by 4 units on their own side.
        // Left and right alignment keeps them apart, so a long title can run into the value.
        title.RectTransform().Stretch().OffsetMin = new Vector2(4f, 0f);
        title.CanvasLabel().HorizontalAlignment = HorizontalAlign.Left;
        LocaleText value = Text(runtime, "Value", bar.Transform, LabelType.Header2, "");
        value.RectTransform().Stretch().OffsetMax = new Vector2(-4f, 0f);
        value.CanvasLabel().HorizontalAlignment = HorizontalAlign.Right;
        // Switched off before the component is added and on again once its text, mode and sound
        // are set, so that it does not come alive half wired.
        bar.GameObject.SetActive(false);
        ValueBar vb = bar.GameObject.AddComponent<ValueBar>();
        vb.valueUI = value;
        vb.mode = mode;
        vb.soundRef = COUNT_UP_SOUND;
        bar.GameObject.SetActive(true);
        return vb;
    }

    public static PriceTag PriceTag(Runtime runtime, Transform parent, CurrencyType currency, int price, PriceTagStyle style)
    {
        RectTransform root = Element(runtime, "PriceTag", parent);
        root.SizeDelta = new Vector2(30f, 9f);
        HorizontalLayoutGroup row = root.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.AlignX = HorizontalAlign.Center;
        row.AlignY = VerticalAlign.Middle;
        row.Spacing = 1.5f;
        // Every currency other than Gems gets the coin.
        Image icon = Panel(runtime, "Icon", root.Transform, Rgba.White, currency == CurrencyType.Gems ? "Icons/Gem" : "Icons/Coin");
        // Panel chose sliced drawing because a sprite was named; the icon has to be drawn whole.
        icon.Type = ImageType.Simple;
        // Tells the row to give the icon 7 x 7 units.
        LayoutElement le = icon.GameObject.AddComponent<LayoutElement>();
        le.PreferredWidth = 7f;
        le.PreferredHeight = 7f;
        LocaleText label = Text(runtime, "Price", root.Transform, LabelType.Price, "");
        PriceTag tag = root.GameObject.AddComponent<PriceTag>();
        tag.currency = currency;
        tag.icon = icon;
        tag.label = label;
        // Comes last, once currency, icon and label are in place; the label was created with an
        // empty key and gets its price here.
        tag.Set(price, style);
        return tag;
    }

    /// <summary>
    /// Relies on Element having put a rectangle on each object that Text creates. On a LocaleText
    /// made elsewhere without one, the result would be null despite the return type.
    /// </summary>
    public static RectTransform RectTransform(this LocaleText t) => t.GameObject.GetComponent<RectTransform>()!;
}
