/*
 * Renders sounds offline through SoundRenderer and holds the measured figures against limits, with
 * no runtime and no playback. The game's bank is loaded once, on first use, and shared by the
 * tests that measure it. The index test instead builds a one-event bank in memory, writes its
 * files to a temporary folder and reads the index back.
 */
using System.Text;
using Homeward.Engine;
using Homeward.Engine.Audio;

namespace Homeward.Tests.Shell;

/// <summary>The mix as measured: no sound carries DC, the four attacks are equally loud, the slip sits below the explosions.</summary>
public sealed class SoundMixTests
{
    private static readonly Lazy<SoundBank> bank = new(() =>
        SoundBank.Load(Path.Combine(AppContext.BaseDirectory, "Content", "Sound"), new AudioMixer(), new Log { WriteToConsole = false }));

    /// <summary>
    /// Renders one take with no parameter overrides and converts its short-term loudness from gain
    /// to decibels. The path must exist in the bank, as the result of Find is used unchecked.
    /// </summary>
    private static float Loudness(string path) =>
        AudioFormat.GainToDb(SoundRenderer.ShortTermLoudness(SoundRenderer.RenderTake(bank.Value.Find(path)!, new Dictionary<string, float>()).Samples));

    [Fact]
    public void No_sound_carries_a_dc_offset()
    {
        var offenders = new StringBuilder();
        foreach (EventDescription d in bank.Value.Events)
        {
            // Snapshots and events with a music definition are left out of the measurement.
            if (d.IsSnapshot || d.Definition.music is not null)
            {
                continue;
            }

            foreach (SoundRenderer.Take take in SoundRenderer.RenderVariants(d))
            {
                float dc = SoundRenderer.DcOffset(take.Samples);
                // An offset of either sign counts. Offenders are gathered rather than asserted one
                // by one, so a single run names them all.
                if (MathF.Abs(dc) > 0.005f)
                {
                    offenders.AppendLine($"{take.Name}: DC {dc:0.0000}");
                }
            }
        }

        Assert.True(offenders.Length == 0, offenders.ToString());
    }

    [Fact]
    public void The_four_characters_attacks_are_within_a_decibel_and_a_half_of_each_other()
    {
        string[] attacks = ["event:/Player/Chicken/Attack", "event:/Player/Cat/Attack", "event:/Player/Frog/Attack", "event:/Player/Bunny/Attack"];
        float[] loud = [.. attacks.Select(Loudness)];
        float mean = loud.Average();
        // The limit is taken from the mean of the four, which an outlier also shifts: levels of
        // -10, -10, -10 and -14 dB have a mean of -11, and the last fails at 3 dB below it.
        Assert.All(loud, l => Assert.InRange(l, mean - 1.5f, mean + 1.5f));
    }

    [Fact]
    public void A_slip_is_well_below_an_explosion()
    {
        float slip = Loudness("event:/Player/Slip");
        float boom = Loudness("event:/Hazards/ExplosiveBarrel/Explode");
        Assert.True(slip <= boom - 3f, $"slip {slip:0.0} dB, explosion {boom:0.0} dB");
    }

    [Fact]
    public void The_index_of_rendered_sounds_lists_dc_and_short_term_loudness()
    {
        // The random suffix keeps simultaneous runs out of each other's folder.
        string dir = Path.Combine(Path.GetTempPath(), "homeward-index-" + Guid.NewGuid().ToString("N"));
        var mixer = new AudioMixer();
        var file = new BankFile { events = new() { ["event:/Beep"] = new EventDefinition { layers = [new SynthLayer { wave = "sine", freq = 440f, hold = 0.2f }] } } };
        SoundBank small = SoundBank.FromFiles([file], mixer, new Log { WriteToConsole = false });
        try
        {
            SoundRenderer.RenderAll(small, dir, new Log { WriteToConsole = false });
            string[] lines = File.ReadAllLines(Path.Combine(dir, "index.tsv"));
            Assert.Equal("file\tseconds\tpeak_dbfs\trms_dbfs\tdc\tloudness_50ms_dbfs", lines[0]);
            string[] row = lines[1].Split('\t');
            Assert.Equal("Beep.wav", row[0]);
            // The invariant culture reads the decimal point the same way on machines whose locale
            // uses a comma.
            Assert.InRange(float.Parse(row[4], System.Globalization.CultureInfo.InvariantCulture), -0.005f, 0.005f);
            Assert.InRange(float.Parse(row[5], System.Globalization.CultureInfo.InvariantCulture), -20f, -6f);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
