namespace Homeward.Engine.Particles;

/// <summary>A key of a colour gradient as written in data: time 0..1 and "#RRGGBB[AA]".</summary>
public sealed class GradientKey
{
    public float t;
    public string color = "#FFFFFF";
}
