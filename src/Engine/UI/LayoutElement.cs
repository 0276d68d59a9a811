namespace Homeward.Engine.UI;

/// <summary>
/// Overrides what a layout group reads from an element: its preferred size (negative: use the
/// element's content or current size), whether it takes a share of spare room, or whether the group
/// leaves it alone.
/// </summary>
public sealed class LayoutElement : Component
{
    private float preferredWidth = -1f;
    private float preferredHeight = -1f;
    private float minWidth = -1f;
    private float minHeight = -1f;
    private float flexible;
    private bool ignoreLayout;

    public float PreferredWidth { get => preferredWidth; set => LayoutInputs.Set(ref preferredWidth, value); }

    public float PreferredHeight { get => preferredHeight; set => LayoutInputs.Set(ref preferredHeight, value); }

    public float MinWidth { get => minWidth; set => LayoutInputs.Set(ref minWidth, value); }

    public float MinHeight { get => minHeight; set => LayoutInputs.Set(ref minHeight, value); }

    /// <summary>Share of the spare room along the group's axis (0: none).</summary>
    public float Flexible { get => flexible; set => LayoutInputs.Set(ref flexible, value); }

    public bool IgnoreLayout { get => ignoreLayout; set => LayoutInputs.Set(ref ignoreLayout, value); }
}
