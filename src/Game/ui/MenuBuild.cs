using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.UI;
using Homeward.Shell;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>Builders shared by the menus' templates: screen roots, transition overlays, sliding panels, framed boxes, labels and lists.</summary>
public static class MenuBuild
{
    public static readonly Rgba PANEL = Rgba.FromHex("#2B2145");
    public static readonly Rgba PANEL_DARK = Rgba.FromHex("#1C1530");
    public static readonly Rgba OVERLAY = Rgba.FromHex("#2A1D3A");

    /// <summary>Makes <paramref name="go"/> a full-screen screen root that keeps navigation inside it and answers Back.</summary>
    public static RectTransform ScreenRoot(GameObject go)
    {
        RectTransform rt = go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
        rt.Stretch();
        go.AddComponent<SelectionScope>();
        go.AddComponent<BackHandler>();
        return rt;
    }

    /// <summary>A full-screen wipe over everything built before it.</summary>
    public static ScreenOverlay Overlay(Runtime runtime, Transform parent, bool startVisible)
    {
        Image image = UIBuild.Panel(runtime, "Overlay", parent, OVERLAY, null);
        image.RectTransform.Stretch(-2f);
        image.RaycastTarget = false;
        return image.GameObject.AddComponent(new ScreenOverlay { image = image, transitionType = TransitionType.Wipe, startVisible = startVisible });
    }

    /// <summary>A panel that slides in from <paramref name="inOffset"/> away and back out there.</summary>
    public static PanContainerUI Pan(Runtime runtime, Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2 inOffset)
    {
        RectTransform rt = UIBuild.Element(runtime, name, parent);
        rt.Place(anchor, position, size);
        return rt.GameObject.AddComponent(new PanContainerUI { rectTransform = rt, inPosition = position + inOffset, outPosition = position + inOffset, panDuration = 0.3f });
    }

    /// <summary>A pan that fills its parent (a whole page sliding up from below).</summary>
    public static PanContainerUI PagePan(Runtime runtime, Transform parent)
    {
        RectTransform rt = UIBuild.Element(runtime, "Page", parent).Stretch();
        return rt.GameObject.AddComponent(new PanContainerUI { rectTransform = rt, inPosition = new Vector2(0f, -190f), outPosition = new Vector2(0f, -190f), panDuration = 0.3f });
    }

    /// <summary>
    /// A menu page: the screen root, the sliding page, a centred panel of <paramref name="panelSize"/>
    /// with its heading and a back button in the top-left corner. Returns the panel to fill.
    /// </summary>
    public static Image Page(GameObject go, string headingKey, Vector2 panelSize, float headingWidth, Action onBack, out PanContainerUI pan)
    {
        Runtime runtime = go.Runtime;
        ScreenRoot(go);
        pan = PagePan(runtime, go.Transform);
        Image panel = Box(runtime, pan.Transform, "Panel", PANEL, new Vector2(0.5f, 0.5f), Vector2.Zero, panelSize);
        Label(runtime, panel.Transform, "Heading", LabelType.Header1, headingKey, new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(headingWidth, 12f));
        TextButtonUI back = Button(runtime, panel.Transform, "Buttons/Back", ButtonColor.Red, ButtonSize.Tiny, new Vector2(0f, 1f), new Vector2(5f, -4f), 34f, onBack);
        // a page to read opens on its way out; a page of choices names its own first control
        go.GetComponent<SelectionScope>()!.FirstSelected = back.button;
        return panel;
    }

    public static Image Box(Runtime runtime, Transform parent, string name, Rgba color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        Image box = UIBuild.Panel(runtime, name, parent, color);
        box.RectTransform.Place(anchor, position, size);
        box.GameObject.AddComponent<Shadow>().EffectColor = Colors.AlphaBlack(0.5f);
        return box;
    }

    public static LocaleText Label(Runtime runtime, Transform parent, string name, LabelType type, string key, Vector2 anchor, Vector2 position, Vector2 size, HorizontalAlign align = HorizontalAlign.Center)
    {
        LocaleText t = UIBuild.Text(runtime, name, parent, type, key);
        t.RectTransform().Place(anchor, position, size);
        t.CanvasLabel().HorizontalAlignment = align;
        return t;
    }

    /// <summary>A label sized by a row or column it sits in.</summary>
    public static LocaleText RowLabel(Runtime runtime, Transform parent, string name, LabelType type, string key, float width, float height, HorizontalAlign align = HorizontalAlign.Left)
    {
        LocaleText t = UIBuild.Text(runtime, name, parent, type, key);
        t.CanvasLabel().HorizontalAlignment = align;
        LayoutElement le = t.GameObject.AddComponent<LayoutElement>();
        le.PreferredWidth = width;
        le.PreferredHeight = height;
        return t;
    }

    public static TextButtonUI Button(Runtime runtime, Transform parent, string key, ButtonColor color, ButtonSize size, Vector2 anchor, Vector2 position, float width, Action onPress)
    {
        TextButtonUI b = UIBuild.TextButton(runtime, parent, key, color, size, null, width);
        b.root.Place(anchor, position, new Vector2(width, ButtonUI.GetSize(size)));
        b.onPressEvent += onPress;
        return b;
    }

    /// <summary>A button inside a row or column (the group places it).</summary>
    public static TextButtonUI RowButton(Runtime runtime, Transform parent, string key, ButtonColor color, ButtonSize size, float width, Action onPress)
    {
        TextButtonUI b = UIBuild.TextButton(runtime, parent, key, color, size, null, width);
        LayoutElement le = b.GameObject.AddComponent<LayoutElement>();
        le.PreferredWidth = width;
        le.PreferredHeight = ButtonUI.GetSize(size);
        b.onPressEvent += onPress;
        return b;
    }

    public static HorizontalLayoutGroup Row(GameObject go, float spacing, HorizontalAlign alignX = HorizontalAlign.Center)
    {
        HorizontalLayoutGroup row = go.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = spacing;
        row.AlignX = alignX;
        row.AlignY = VerticalAlign.Middle;
        row.ControlWidth = true;
        row.ControlHeight = true;
        return row;
    }

    public static VerticalLayoutGroup Column(GameObject go, float spacing, RectPadding padding = default)
    {
        VerticalLayoutGroup col = go.AddComponent<VerticalLayoutGroup>();
        col.Spacing = spacing;
        col.Padding = padding;
        col.AlignX = HorizontalAlign.Center;
        col.ControlWidth = true;
        col.ControlHeight = true;
        col.ForceExpandCross = true;
        return col;
    }

    /// <summary>A clipped list that scrolls vertically; its content grows with its rows.</summary>
    public static (ScrollRect Scroll, RectTransform Content) ScrollList(Runtime runtime, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, float spacing)
    {
        Image view = UIBuild.Panel(runtime, "List", parent, Colors.AlphaBlack(0.25f));
        view.RectTransform.Place(anchor, position, size);
        RectTransform content = UIBuild.Element(runtime, "Content", view.Transform);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, size.Y);
        Column(content.GameObject, spacing, new RectPadding(4f, 4f, 4f, 4f));
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.Preferred;
        ScrollRect scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        return (scroll, content);
    }

    /// <summary>A row element of fixed height for a column.</summary>
    public static RectTransform Line(Runtime runtime, Transform parent, string name, float height)
    {
        RectTransform rt = UIBuild.Element(runtime, name, parent);
        rt.SizeDelta = new Vector2(100f, height);
        rt.GameObject.AddComponent<LayoutElement>().PreferredHeight = height;
        return rt;
    }

    public static InfoBoxUI InfoBox(Runtime runtime, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        Image box = Box(runtime, parent, "InfoBox", Colors.AlphaBlack(0.35f), anchor, position, size);
        LocaleText title = Label(runtime, box.Transform, "Title", LabelType.Header2, "", new Vector2(0.5f, 1f), new Vector2(0f, -3f), new Vector2(size.X - 8f, 9f));
        RectTransform iconBox = UIBuild.Element(runtime, "IconBox", box.Transform);
        iconBox.Place(new Vector2(0f, 1f), new Vector2(4f, -13f), new Vector2(16f, 16f));
        Image icon = UIBuild.Panel(runtime, "Icon", iconBox.Transform, Rgba.White, null);
        icon.RectTransform.Stretch();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        LocaleText description = Label(runtime, box.Transform, "Description", LabelType.Sentence, "", new Vector2(0.5f, 1f), new Vector2(0f, -13f), new Vector2(size.X - 10f, size.Y - 16f));
        description.CanvasLabel().WordWrap = true;
        description.CanvasLabel().VerticalAlignment = VerticalAlign.Top;
        // the icon stands at the top left of the description: the text keeps clear of it
        return box.GameObject.AddComponent(new InfoBoxUI
        {
            title = title, description = description, iconContainer = iconBox.GameObject, icon = icon, iconIndent = ICON_INDENT,
        });
    }

    /// <summary>The room an info box's icon takes from the left of its description: the icon and a gap.</summary>
    public const float ICON_INDENT = 17f;
}
