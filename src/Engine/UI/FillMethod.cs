namespace Homeward.Engine.UI;

/// <summary>How a filled image reveals itself as its fill amount grows.</summary>
public enum FillMethod
{
    /// <summary>From the left edge (or the right, with the origin flag).</summary>
    Horizontal,

    /// <summary>From the bottom edge (or the top).</summary>
    Vertical,

    /// <summary>Clockwise around the centre from twelve o'clock (counter-clockwise with the origin flag).</summary>
    Radial360,
}
