namespace Homeward.Engine.UI;

/// <summary>
/// Which interface components sit beside an element's rectangle, found once each time its object's
/// components change rather than on every visit of the layout, raycast and paint passes, so that those
/// passes look a component up only where there is one. Kept in the component's summary of its
/// siblings, which costs an element no memory.
/// </summary>
public sealed partial class RectTransform
{
    internal bool HasFitter => (Parts() & ElementParts.Fitter) != 0;

    internal bool HasGroup => (Parts() & ElementParts.Group) != 0;

    internal bool HasLayoutElement => (Parts() & ElementParts.LayoutElement) != 0;

    internal bool HasMask => (Parts() & ElementParts.Mask) != 0;

    internal bool HasGraphic => (Parts() & ElementParts.Graphic) != 0;

    internal bool HasCanvas => (Parts() & ElementParts.Canvas) != 0;

    private ElementParts Parts()
    {
        var parts = (ElementParts)siblingKinds;
        if (parts != 0)
        {
            return parts;
        }

        parts = ElementParts.Known;
        GameObject go = GameObject;
        for (int i = 0; i < go.ComponentCount; i++)
        {
            parts |= go.GetComponentAt(i) switch
            {
                { IsDestroyed: true } => 0,
                ContentSizeFitter => ElementParts.Fitter,
                LinearLayoutGroup => ElementParts.Group,
                LayoutElement => ElementParts.LayoutElement,
                RectMask => ElementParts.Mask,
                Graphic => ElementParts.Graphic,
                UI.Canvas => ElementParts.Canvas,
                _ => 0,
            };
        }

        siblingKinds = (byte)parts;
        return parts;
    }

    [Flags]
    private enum ElementParts : byte
    {
        Known = 1,
        Fitter = 2,
        Group = 4,
        LayoutElement = 8,
        Mask = 16,
        Graphic = 32,
        Canvas = 64,
    }
}
