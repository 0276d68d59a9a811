/*
 * Keeps the SizeX and SizeY values of the image's material equal to the target's size: Start
 * writes them first, then SizeChanged rewrites them while the component is enabled.
 */
using Homeward.Engine;
using Homeward.Engine.UI;

namespace Homeward.UI.Toolkit;

/// <summary>A rounded capsule whose shader needs the size of the rectangle it covers.</summary>
public sealed class Pill : Component
{
    public RectTransform target = null!;
    public Image image = null!;
    private Action<RectTransform>? onSize;

    protected override void Awake()
    {
        target ??= GameObject.GetComponent<RectTransform>()!;
        // Cloned so that the size written here does not reach other images using the same
        // material.
        image.Material = image.Material?.Clone() ?? new UIMaterial("Pill", "Shaders/Pill");
        onSize = _ => WriteSize();
    }

    protected override void OnEnable() => target.SizeChanged += onSize;

    protected override void OnDisable() => target.SizeChanged -= onSize;

    protected override void Start() => WriteSize();

    private void WriteSize()
    {
        image.Material?.Set("SizeX", target.Size.X);
        image.Material?.Set("SizeY", target.Size.Y);
    }
}
