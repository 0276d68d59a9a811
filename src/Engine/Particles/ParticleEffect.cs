using Homeward.Engine.Rendering;

namespace Homeward.Engine.Particles;

/// <summary>
/// The definition of a particle effect, read from a JSON record and never changed while playing.
/// Particles leave the emitter's position (plus up to <see cref="shapeRadius"/>, or anywhere in a box
/// of <see cref="boxWidth"/> x <see cref="boxHeight"/>) in a direction inside an arc of
/// <see cref="shapeArc"/> degrees centred on <see cref="shapeRotation"/> (0 = right, 90 = up), at a
/// speed in [<see cref="speedMin"/>, <see cref="speedMax"/>] px/s; they live
/// [<see cref="lifetimeMin"/>, <see cref="lifetimeMax"/>] s, fall with <see cref="gravity"/> px/s²,
/// slow by <see cref="drag"/> per second, and change size and colour over their life.
/// </summary>
public sealed class ParticleEffect
{
    public string sprite = "Particles/Dot";
    /// <summary>Step through the sprite's frames over each particle's life.</summary>
    public bool framesOverLifetime;
    public int maxParticles = 64;
    /// <summary>Particles per second while playing (0: bursts only).</summary>
    public float rateOverTime;
    public float shapeArc = 360f;
    public float shapeRotation = 90f;
    public float shapeRadius;
    public float boxWidth;
    public float boxHeight;
    public float speedMin = 20f;
    public float speedMax = 40f;
    public float lifetimeMin = 0.5f;
    public float lifetimeMax = 0.8f;
    public float sizeMin = 1f;
    public float sizeMax = 1f;
    public float rotationMin;
    public float rotationMax;
    public float spinMin;
    public float spinMax;
    public float gravity;
    public float drag;
    /// <summary>Turn each particle to its direction of motion (streaks, sparks).</summary>
    public bool alignToVelocity;
    /// <summary>Whole-pixel sizes only: sizes are rounded to steps of 1/sprite size so pixels stay square.</summary>
    public bool pixelSizes = true;
    public bool unscaledTime;
    /// <summary>Playing starts as if the effect had already run a whole lifetime (weather, starfields).</summary>
    public bool prewarm;
    public int sortingLayer;
    public int sortingOrder;
    /// <summary>Start colours; each particle takes one at random (white when empty).</summary>
    public List<string> startColors = [];
    public bool colorStepped;
    public List<GradientKey> colorOverLifetime = [];
    public List<CurveKey> sizeOverLifetime = [];

    private Gradient? gradient;
    private Curve? sizeCurve;
    private Rgba[]? starts;

    /// <summary>Colour over the life fraction 0..1.</summary>
    public Gradient ColorGradient => gradient ??= BuildGradient();

    /// <summary>Size factor over the life fraction 0..1.</summary>
    public Curve SizeCurve => sizeCurve ??= BuildCurve();

    public IReadOnlyList<Rgba> StartColorValues => starts ??= BuildStarts();

    private Gradient BuildGradient()
    {
        var keys = new List<(float, Rgba)>();
        foreach (GradientKey k in colorOverLifetime)
        {
            keys.Add((k.t, ParseColour(k.color)));
        }

        if (keys.Count == 0)
        {
            keys.Add((0f, Rgba.White));
        }

        return new Gradient(colorStepped, [.. keys]);
    }

    private Curve BuildCurve()
    {
        var keys = new List<(float, float)>();
        foreach (CurveKey k in sizeOverLifetime)
        {
            keys.Add((k.t, k.v));
        }

        return keys.Count == 0 ? Curve.Constant(1f) : new Curve([.. keys]);
    }

    private Rgba[] BuildStarts()
    {
        var list = new List<Rgba>();
        foreach (string s in startColors)
        {
            list.Add(ParseColour(s));
        }

        return list.Count == 0 ? [Rgba.White] : [.. list];
    }

    private static Rgba ParseColour(string s)
    {
        try
        {
            return Rgba.FromHex(s);
        }
        catch (FormatException)
        {
            return new Rgba(1f, 0f, 1f);
        }
    }
}
