/*
 * Filters one signal sample by sample: Set derives the coefficients, and Process carries ic1 and
 * ic2 between calls, so the cutoff can change mid-signal. Until Set runs, the output is zero.
 */
namespace Homeward.Engine.Audio;

/// <summary>A state-variable low-pass (trapezoidal, stable under fast cutoff sweeps).</summary>
internal struct Svf
{
    private float a1;
    private float a2;
    private float a3;
    private float ic1;
    private float ic2;

    public void Set(float cutoff, float q)
    {
        // The tangent below grows without bound at half the sample rate, so the cutoff stops short
        // of it.
        float fc = Math.Clamp(cutoff, 20f, (AudioFormat.SAMPLE_RATE * 0.45f));
        float g = MathF.Tan(MathF.PI * fc / AudioFormat.SAMPLE_RATE);
        float k = 1f / Math.Max(0.5f, q);
        a1 = 1f / (1f + (g * (g + k)));
        a2 = g * a1;
        a3 = g * a2;
    }

    public float Process(float v0)
    {
        float v3 = v0 - ic2;
        float v1 = (a1 * ic1) + (a2 * v3);
        float v2 = ic2 + (a2 * ic1) + (a3 * v3);
        ic1 = (2f * v1) - ic1;
        ic2 = (2f * v2) - ic2;
        return v2;
    }
}
