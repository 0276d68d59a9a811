namespace Homeward.Engine.UI;

/// <summary>
/// Overrides what a layout group reads from an element: its preferred size (negative: use the
/// element's content or current size), whether it takes a share of spare room, or whether the group
/// leaves it alone.
/// </summary>
public sealed class LayoutElement : Component
{
    public float PreferredWidth { get; set; } = -1f;

    public float PreferredHeight { get; set; } = -1f;

    public float MinWidth { get; set; } = -1f;

    public float MinHeight { get; set; } = -1f;

    /// <summary>Share of the spare room along the group's axis (0: none).</summary>
    public float Flexible { get; set; }

    public bool IgnoreLayout { get; set; }
}
