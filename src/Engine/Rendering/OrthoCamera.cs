using System.Numerics;

namespace Homeward.Engine.Rendering;

/// <summary>
/// An orthographic view of the world centred on the object's position, showing
/// 2 × <see cref="OrthographicSize"/> world pixels of height, drawn into <see cref="Target"/>.
/// Cameras draw in order of <see cref="Depth"/>; objects whose layer is outside <see cref="CullingMask"/> are skipped.
/// </summary>
public sealed class OrthoCamera : Component
{
    private RenderSystem? system;

    /// <summary>Half the visible height in world pixels.</summary>
    public float OrthographicSize { get; set; } = 90f;

    public RenderTarget? Target { get; set; }

    public bool RenderingEnabled { get; set; } = true;

    public Rgba BackgroundColor { get; set; } = Rgba.Black;

    public int Depth { get; set; }

    /// <summary>Bit i set draws objects on layer i.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Blur of the whole picture after drawing, 0 (off) to 1 (strongest).</summary>
    public float DepthOfFieldBlur { get; set; }

    /// <summary>Round the view centre to whole world pixels so sprites never shimmer between texels.</summary>
    public bool PixelSnap { get; set; } = true;

    public float Aspect => Target?.Aspect ?? 840f / 360f;

    /// <summary>The world rectangle the camera shows.</summary>
    public (Vector2 Min, Vector2 Max) ViewBounds
    {
        get
        {
            Vector2 c = ViewCentre;
            var half = new Vector2(OrthographicSize * Aspect, OrthographicSize);
            return (c - half, c + half);
        }
    }

    public Vector2 ViewCentre
    {
        get
        {
            Vector2 p = Transform.Position2;
            return PixelSnap ? new Vector2(MathF.Round(p.X), MathF.Round(p.Y)) : p;
        }
    }

    /// <summary>Maps a world point to a pixel of the target (y down).</summary>
    public Vector2 WorldToTarget(Vector2 world)
    {
        int h = Target?.Height ?? 360;
        float ppu = h / (2f * OrthographicSize);
        Vector2 c = ViewCentre;
        return new Vector2((world.X - c.X) * ppu + h * Aspect / 2f, h / 2f - (world.Y - c.Y) * ppu);
    }

    protected internal override void OnEnable()
    {
        system ??= Runtime.GetSystem<RenderSystem>();
        system?.RegisterCamera(this);
    }

    protected internal override void OnDisable() => system?.UnregisterCamera(this);
}
