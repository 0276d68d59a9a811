/*
 * Turns a phase in 0 to 1, advanced by the caller in steps of dt, into one sample; Sample uses
 * Blep to round off each jump, and the noise word is the caller's to keep.
 */
namespace Homeward.Engine.Audio;

/// <summary>Band-limited oscillator shapes (poly-BLEP edges) and a seeded noise source.</summary>
internal static class Oscillator
{
    public static float Sample(int wave, float phase, float dt, float duty, ref uint noise)
    {
        switch (wave)
        {
            case WaveKind.SINE:
                return MathF.Sin(2f * MathF.PI * phase);
            case WaveKind.TRIANGLE:
                return (4f * MathF.Abs(phase - 0.5f)) - 1f;
            case WaveKind.SAW:
                return (2f * phase) - 1f - Blep(phase, dt);
            case WaveKind.SQUARE:
            case WaveKind.PULSE:
                float d = wave == WaveKind.SQUARE ? 0.5f : Math.Clamp(duty, 0.05f, 0.95f);
                float v = phase < d ? 1f : -1f;
                // Shifts the falling edge at d to phase 0, where Blep expects a jump: with d =
                // 0.25, phase 0.25 gives p2 = 0.
                float p2 = phase + 1f - d;
                p2 -= MathF.Floor(p2);
                // a pulse spends unequal time high and low: its mean (2d - 1) is taken out so it carries no DC
                return v + Blep(phase, dt) - Blep(p2, dt) - ((2f * d) - 1f);
            default:
                // Zero stays zero through these shifts, so noise needs a nonzero seed.
                noise ^= noise << 13;
                noise ^= noise >> 17;
                noise ^= noise << 5;
                return ((noise & 0xFFFFFF) / 8388608f) - 1f;
        }
    }

    private static float Blep(float t, float dt)
    {
        if (dt <= 0f)
        {
            return 0f;
        }

        // Just after the wrap; at t = 0 this gives -1, which lifts a saw from -1 to 0, midway
        // through its jump.
        if (t < dt)
        {
            t /= dt;
            return t + t - (t * t) - 1f;
        }

        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return (t * t) + t + t + 1f;
        }

        return 0f;
    }
}
