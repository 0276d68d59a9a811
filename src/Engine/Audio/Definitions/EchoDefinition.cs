namespace Homeward.Engine.Audio;

/// <summary>A simple stereo echo applied when a sound is synthesised.</summary>
public sealed class EchoDefinition
{
    public float delay = 0.12f;
    public float feedback = 0.3f;

    /// <summary>Level of the echoes against the dry sound.</summary>
    public float mix = 0.25f;

    /// <summary>Cutoff of the low-pass in the feedback path: each echo is darker.</summary>
    public float damp = 3500f;

    /// <summary>Alternates the echoes left and right.</summary>
    public bool pingPong = true;
}
