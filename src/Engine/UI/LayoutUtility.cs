namespace Homeward.Engine.UI;

/// <summary>Reads the sizes elements want: layout-element overrides, then content (labels, groups), then the current size.</summary>
public static class LayoutUtility
{
    /// <summary>
    /// Preferred size on <paramref name="axis"/> (0 width, 1 height). With <paramref name="ownContentOnly"/>
    /// only content counts (-1 when there is none), as a fitter needs.
    /// </summary>
    public static float GetPreferred(GameObject go, int axis, bool ownContentOnly = false)
    {
        LayoutElement? le = ElementOf(go);
        if (!ownContentOnly && le is not null)
        {
            float p = axis == 0 ? le.PreferredWidth : le.PreferredHeight;
            if (p >= 0f)
            {
                return p;
            }
        }

        float best = -1f;
        for (int i = 0; i < go.ComponentCount; i++)
        {
            if (go.GetComponentAt(i) is ILayoutElement e and Component { IsDestroyed: false })
            {
                best = MathF.Max(best, axis == 0 ? e.PreferredWidth : e.PreferredHeight);
            }
        }

        if (best >= 0f || ownContentOnly)
        {
            return best;
        }

        RectTransform? rt = go.GetComponent<RectTransform>();
        return rt is null ? 0f : axis == 0 ? rt.Size.X : rt.Size.Y;
    }

    public static float GetMin(GameObject go, int axis)
    {
        LayoutElement? le = ElementOf(go);
        return le is null ? 0f : MathF.Max(0f, axis == 0 ? le.MinWidth : le.MinHeight);
    }

    public static float GetFlexible(GameObject go) => ElementOf(go)?.Flexible ?? 0f;

    public static bool Ignores(GameObject go) => !go.ActiveSelf || ElementOf(go) is { IgnoreLayout: true };

    // most elements have none: their rectangle knows, without a search
    private static LayoutElement? ElementOf(GameObject go) =>
        go.GetComponent<RectTransform>() is { HasLayoutElement: false } ? null : go.GetComponent<LayoutElement>();
}
