namespace Homeward.Engine.UI;

/// <summary>
/// An element that draws: an image or a label. Graphics draw in hierarchy order and are what the
/// pointer hits (when <see cref="RaycastTarget"/> is set).
/// </summary>
public abstract class Graphic : Component
{
    /// <summary>Tint (images) or text colour (labels).</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool RaycastTarget
    {
        get => raycastTarget;
        set
        {
            if (raycastTarget != value)
            {
                raycastTarget = value;
                Interlocked.Increment(ref targetsVersion);
            }
        }
    }

    /// <summary>Moves on whenever any graphic starts or stops taking the pointer (one count for the process).</summary>
    internal static long TargetsVersion => Volatile.Read(ref targetsVersion);

    private static long targetsVersion;
    private bool raycastTarget = true;

    public RectTransform RectTransform => GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>Draws into <see cref="UIPaintContext.Rect"/>.</summary>
    public abstract void Paint(UIPaintContext context);
}
