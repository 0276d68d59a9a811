/*
 * Renders the variants of each event in the bank that is not a snapshot, then measures peak, rms
 * and length against fixed limits. Problems are collected as text and asserted once at the end, so
 * a single run names every take that fails and why.
 */
using System.Text;
using Homeward.Engine;
using Homeward.Engine.Audio;

namespace Homeward.Tests.Shell;

/// <summary>The game's own bank: every event renders audibly, below full scale, at a length fit for its use.</summary>
public sealed class SoundBankContentTests
{
    /// <summary>
    /// Loaded at first use and then shared, since xUnit makes a new instance of the class for each
    /// test.
    /// </summary>
    private static readonly Lazy<SoundBank> bank = new(() =>
        SoundBank.Load(Path.Combine(AppContext.BaseDirectory, "Content", "Sound"), new AudioMixer(), new Log { WriteToConsole = false }));

    [Fact]
    public void Every_event_and_track_renders_audibly_below_full_scale_at_a_fitting_length()
    {
        Assert.Equal(BankLoadState.Loaded, bank.Value.State);
        var offenders = new StringBuilder();
        int takes = 0;
        foreach (EventDescription d in bank.Value.Events)
        {
            if (d.IsSnapshot)
            {
                continue;
            }

            foreach (SoundRenderer.Take take in SoundRenderer.RenderVariants(d))
            {
                takes++;
                (float peak, float rms) = SoundRenderer.Measure(take.Samples);
                float seconds = take.Seconds;
                (float min, float max) = ExpectedSeconds(d);
                // In amplitude, -60 dB is 0.001 of full scale, and the -1 dB peak limit below is
                // about 0.89.
                if (rms < AudioFormat.DbToGain(-60f))
                {
                    offenders.AppendLine($"{take.Name}: silent (rms {AudioFormat.GainToDb(rms):0.0} dBFS)");
                }

                if (peak > AudioFormat.DbToGain(-1f))
                {
                    offenders.AppendLine($"{take.Name}: peak {AudioFormat.GainToDb(peak):0.0} dBFS");
                }

                if (seconds < min || seconds > max)
                {
                    offenders.AppendLine($"{take.Name}: {seconds:0.00} s, expected {min}..{max} s");
                }
            }
        }

        // Without this floor, a bank that rendered nothing would pass with no offenders.
        Assert.True(takes > 100, $"only {takes} takes rendered");
        Assert.True(offenders.Length == 0, offenders.ToString());
    }

    /// <summary>How long a sound may last for its use: music loops long, world sounds short.</summary>
    private static (float Min, float Max) ExpectedSeconds(EventDescription d)
    {
        // Music is tested before looping, because a looping track would otherwise fall under the
        // limit of 10 seconds. In the same way a looping UI sound gets the loop range and not the
        // UI one.
        if (d.Path.StartsWith("event:/Music/", StringComparison.Ordinal))
        {
            return (12f, SoundRenderer.MAX_LOOP_SECONDS + 4f);
        }

        if (d.IsLooping)
        {
            return (0.1f, 10f);
        }

        return d.Path.StartsWith("event:/UI/", StringComparison.Ordinal) ? (0.02f, 3.5f) : (0.03f, 2.5f);
    }
}
