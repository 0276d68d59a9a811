/*
 * Renders events of the game's bank with chosen parameter values and compares the sample data:
 * zero crossings for pitch, length for duration and energy per channel for panning. Samples are
 * interleaved stereo, left first, so indices move in steps of two and a length is halved to get
 * frames. The loop test works on the rendered stems instead and checks the jump from the last
 * frame back to the loop start. The bank is loaded once and shared by all tests.
 */
using Homeward.Engine;
using Homeward.Engine.Audio;

namespace Homeward.Tests.Shell;

/// <summary>The parameters of the bank are audible: each one changes the sound the way its use needs.</summary>
public sealed class SoundParameterTests
{
    private static readonly Lazy<SoundBank> bank = new(() =>
        SoundBank.Load(Path.Combine(AppContext.BaseDirectory, "Content", "Sound"), new AudioMixer(), new Log { WriteToConsole = false }));

    /// <summary>
    /// With no parameter given the dictionary stays empty and nothing is overridden. The path must
    /// exist in the bank.
    /// </summary>
    private static float[] Render(string path, string? parameter = null, float value = 0f)
    {
        EventDescription d = bank.Value.Find(path)!;
        var p = new Dictionary<string, float>(StringComparer.Ordinal);
        if (parameter is not null)
        {
            p[parameter] = value;
        }

        return SoundRenderer.RenderTake(d, p).Samples;
    }

    /// <summary>Zero crossings per second of the left channel: a rough pitch.</summary>
    private static float Brightness(float[] s)
    {
        int crossings = 0;
        for (int i = 2; i < s.Length; i += 2)
        {
            if ((s[i] >= 0f) != (s[i - 2] >= 0f))
            {
                crossings++;
            }
        }

        // Half the array length is the frame count, and dividing by the sample rate gives seconds.
        // A steady 440 Hz sine crosses zero twice a cycle and so scores about 880. An empty render
        // gives NaN, which makes the pitch comparison fail.
        return crossings / (s.Length / 2f / AudioFormat.SAMPLE_RATE);
    }

    [Theory]
    [InlineData("event:/Player/Chicken/Attack", "Combo", 0f, 5f)]
    [InlineData("event:/Player/Frog/AttackIce", "Combo", 0f, 5f)]
    [InlineData("event:/Objects/Star/Collect", "StarProgress", 0f, 8f)]
    [InlineData("event:/Player/Jump", "LastJump", 0f, 1f)]
    public void Streaks_and_last_jumps_rise_in_pitch(string path, string parameter, float low, float high) =>
        Assert.True(Brightness(Render(path, parameter, high)) > Brightness(Render(path, parameter, low)) * 1.1f);

    [Fact]
    public void The_star_that_fills_the_meter_rings_longer_than_the_one_before()
    {
        Assert.True(Render("event:/Objects/Star/Collect", "StarProgress", 9f).Length > Render("event:/Objects/Star/Collect", "StarProgress", 8f).Length * 1.2f);
    }

    [Theory]
    [InlineData(0f, 0.75f)]
    [InlineData(1f, 1.25f)]
    [InlineData(2f, 2.2f)]
    public void The_gacha_suspense_lasts_the_reveal_of_its_rarity(float rarity, float reveal)
    {
        float seconds = Render("event:/UI/Animations/GachaSuspense", "Rarity", rarity).Length / 2f / AudioFormat.SAMPLE_RATE;
        // The window leans towards longer sounds, leaving room for a tail: a reveal of 1.25 s
        // accepts 1.15 to 1.65 s.
        Assert.InRange(seconds, reveal - 0.1f, reveal + 0.4f);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(1f)]
    public void ScreenX_pans_a_world_sound_to_its_side(float x)
    {
        float[] s = Render("event:/Objects/Golden/Shimmer", "ScreenX", x);
        double left = 0, right = 0;
        for (int i = 0; i < s.Length; i += 2)
        {
            left += s[i] * s[i];
            right += s[i + 1] * s[i + 1];
        }

        // The sums are energies, so a factor of 4 means twice the amplitude, or about 6 dB; the
        // far side need not be silent.
        Assert.True(x < 0 ? left > right * 4 : right > left * 4, $"left {left}, right {right}");
    }

    [Fact]
    public void Looping_sounds_join_their_end_to_their_loop_start_without_a_click()
    {
        var clicks = new List<string>();
        foreach (EventDescription d in bank.Value.Events)
        {
            if (!d.IsLooping || d.IsSnapshot)
            {
                continue;
            }

            var values = new float[EventDescription.MAX_PARAMETERS];
            d.FillDefaults(values);
            RenderedSound s = d.GetSound(values);
            // The stems are summed first because the seam is judged on the whole sound. Index i
            // maps to frame i / 2 and channel i % 2.
            float[] mix = new float[s.Frames * 2];
            for (int stem = 0; stem < s.Stems.Length; stem++)
            {
                for (int i = 0; i < mix.Length; i++)
                {
                    mix[i] += s.Sample(stem, i / 2, i % 2);
                }
            }

            // The largest step between neighbouring frames of one channel is the yardstick: a seam
            // no bigger than that does not stand out from the sound itself.
            float largestStep = 0f;
            for (int i = 2; i < mix.Length; i++)
            {
                largestStep = Math.Max(largestStep, MathF.Abs(mix[i] - mix[i - 2]));
            }

            // With 1000 frames and a loop start of 200, samples 1998 and 1999 are compared with
            // 400 and 401.
            int end = (s.Frames - 1) * 2;
            int start = s.LoopStart * 2;
            float seam = Math.Max(MathF.Abs(mix[start] - mix[end]), MathF.Abs(mix[start + 1] - mix[end + 1]));
            // The small constant keeps near-silent loops, whose largest step is close to zero,
            // from failing on rounding.
            if (seam > (largestStep * 1.01f) + 1e-4f)
            {
                clicks.Add($"{d.Path}: seam step {seam:0.0000} against {largestStep:0.0000} inside");
            }
        }

        Assert.Empty(clicks);
    }
}
