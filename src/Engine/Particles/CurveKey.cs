namespace Homeward.Engine.Particles;

/// <summary>A key of a number curve as written in data: time 0..1 and a value.</summary>
public sealed class CurveKey
{
    public float t;
    public float v = 1f;
}
