/*
 * Ties template paths from UIPrefabs to private builders, each of which fills a game object it is
 * handed with rectangles, images and the component that drives them. Register has to run before a
 * screen asks for the modal, the pixel icon or the dot. CreateCanvas stands apart from the
 * templates: it makes a new root object that a screen can be parented to.
 */
using Homeward.Shell;
using System.Numerics;
using Homeward.Engine;
using Homeward.Engine.UI;

namespace Homeward.UI.Toolkit;

/// <summary>Registers the toolkit's own templates: the modal, the pixel icon, the small dot and the waiting dot.</summary>
public static class ToolkitTemplates
{
    public static void Register(Resources resources)
    {
        resources.RegisterTemplate(UIPrefabs.Modal, BuildModal);
        resources.RegisterTemplate(UIPrefabs.PixelIcon, BuildPixelIcon);
        resources.RegisterTemplate(UIPrefabs.Dot, BuildDot);
    }

    /// <summary>Creates a canvas root object (a rectangle over the game's viewport).</summary>
    public static Canvas CreateCanvas(Runtime runtime, string name, int sortOrder = 0)
    {
        // The object is created without a parent, which makes it a root; sortOrder ranks it
        // against other canvases.
        GameObject go = runtime.CreateObject(name);
        go.AddComponent<RectTransform>();
        Canvas canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    private static void BuildModal(GameObject go)
    {
        Runtime runtime = go.Runtime;
        go.AddComponent<RectTransform>().Stretch();
        go.AddComponent<SelectionScope>();
        // The overlay starts fully transparent and, created before the pan, lies behind the panel.
        Image overlay = UIBuild.Panel(runtime, "Overlay", go.Transform, Colors.AlphaBlack(0f), null);
        overlay.RectTransform.Stretch();
        RectTransform pan = UIBuild.Element(runtime, "Pan", go.Transform);
        pan.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10f, 10f));
        // Built with its fields filled but attached only further down, once the panel exists. Both
        // positions are 200 units below the centre, while the pan itself is placed at the centre.
        PanContainerUI panUI = new() { rectTransform = pan, inPosition = new Vector2(0f, -200f), outPosition = new Vector2(0f, -200f), panDuration = 0.3f };
        Image panel = UIBuild.Panel(runtime, "Panel", pan.Transform, Rgba.Black, UIKitSprites.MODAL_FRAME);
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 40f));
        panel.GameObject.AddComponent<Shadow>().EffectColor = Colors.AlphaBlack(0.6f);
        VerticalLayoutGroup column = panel.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = RectPadding.All(6f);
        column.Spacing = 4f;
        column.ForceExpandCross = true;
        column.AlignX = HorizontalAlign.Center;
        // The fitter sizes the panel to its column of contents, so the 200 x 40 set above is only
        // a starting size.
        panel.GameObject.AddComponent<ContentSizeFitter>();
        pan.GameObject.AddComponent(panUI);
        go.AddComponent(new ModalUI { overlay = overlay, panContainer = panUI, contentContainer = panel.RectTransform, panel = panel });
    }

    private static void BuildPixelIcon(GameObject go)
    {
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(10f, 10f);
        Image image = go.AddComponent<Image>();
        image.PreserveAspect = true;
        // The icon lets pointer hits pass to whatever lies under it.
        image.RaycastTarget = false;
        go.AddComponent(new PixelIconUI { image = image });
    }

    private static void BuildDot(GameObject go)
    {
        Runtime runtime = go.Runtime;
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(4f, 4f);
        // Empty is created before Fill, so the fill draws on top and hides it when opaque. Both
        // start white, so a new dot looks filled until one of SmallDot's setters runs.
        Image empty = UIBuild.Panel(runtime, "Empty", go.Transform, Rgba.White, UIKitSprites.DOT);
        empty.RectTransform.Stretch();
        Image fill = UIBuild.Panel(runtime, "Fill", go.Transform, Rgba.White, UIKitSprites.DOT);
        fill.RectTransform.Stretch();
        go.AddComponent(new SmallDot { emptyImage = empty, fillImage = fill });
    }
}
