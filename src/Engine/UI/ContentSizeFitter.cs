/*
 * Copies the preferred size of the object's own content to its RectTransform, one axis at a time.
 */
namespace Homeward.Engine.UI;

/// <summary>Sizes its element to its content's preferred size on the chosen axes, in each layout pass.</summary>
public sealed class ContentSizeFitter : Component
{
    /// <summary>
    /// Starts as Unconstrained, the enum's zero value, so only the height is fitted by default.
    /// </summary>
    private FitMode horizontalFit;
    private FitMode verticalFit = FitMode.Preferred;

    public FitMode HorizontalFit { get => horizontalFit; set => LayoutInputs.SetEnum(ref horizontalFit, value); }

    public FitMode VerticalFit { get => verticalFit; set => LayoutInputs.SetEnum(ref verticalFit, value); }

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
            // Negative means no wish, so the width stays as it is; zero is applied.
            if (w >= 0f)
            {
                rt.SetWidth(w);
            }
        }

        // Width goes first because a wrapping label derives its preferred height from its current
        // width.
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
