namespace Homeward.Engine.UI;

/// <summary>Sizes its element to its content's preferred size on the chosen axes, in each layout pass.</summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; } = FitMode.Preferred;

    internal void Apply()
    {
        RectTransform? rt = GameObject.GetComponent<RectTransform>();
        if (rt is null)
        {
            return;
        }

        if (HorizontalFit == FitMode.Preferred)
        {
            float w = LayoutUtility.GetPreferred(GameObject, 0, ownContentOnly: true);
            if (w >= 0f)
            {
                rt.SetWidth(w);
            }
        }

        if (VerticalFit == FitMode.Preferred)
        {
            float h = LayoutUtility.GetPreferred(GameObject, 1, ownContentOnly: true);
            if (h >= 0f)
            {
                rt.SetHeight(h);
            }
        }
    }
}
