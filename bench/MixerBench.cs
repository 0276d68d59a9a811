using System.Diagnostics;
using Homeward.Engine;
using Homeward.Engine.Audio;

namespace Homeward.Bench;

/// <summary>
/// The mixer rendering 32 voices of the game's bank (music, loops, one-shots restarted as they end,
/// live pan and rate parameters moving, a snapshot blending) in frame-sized chunks, as the device
/// output does. Prints the share of one core it takes to keep up with real time, and what a frame of
/// steady-state mixing allocates.
/// </summary>
public static class MixerBench
{
    private const int VOICES = 32;
    private const int CHUNK = 735; // one 60 Hz frame at 44.1 kHz
    private const int SECONDS = 10;

    public static void Run()
    {
        var log = new Log { WriteToConsole = false };
        var mixer = new AudioMixer(log);

        // as in the game with a sound device: music is made on the streamer's thread, the mix on this one
        using var streamer = new MusicStreamer();
        mixer.UseStreamer(streamer);
        SoundBank bank = SoundBank.Load(Path.Combine(AppContext.BaseDirectory, "Content", "Sound"), mixer, log);
        string[] loops =
        [
            "event:/Music/Theme", "event:/Music/Shop", "event:/Player/Run", "event:/Upgrades/Balloon/Activate",
            "event:/Objects/Golden/Shimmer", "event:/Player/Stun", "event:/UI/Animations/GameoverGems",
        ];
        string[] shots =
        [
            "event:/Player/Jump", "event:/Objects/Coin/CollectSingle", "event:/Player/Chicken/Attack",
            "event:/Objects/Star/Collect", "event:/Hazards/ExplosiveBarrel/Explode", "event:/Enemies/Wasp/Aim",
            "event:/UI/Buttons/GenericClick", "event:/Player/Land",
        ];
        var instances = new EventInstance[VOICES];
        for (int i = 0; i < VOICES; i++)
        {
            string path = i < 10 ? loops[i % loops.Length] : shots[i % shots.Length];
            instances[i] = mixer.CreateInstance(bank.Find(path));
            instances[i].Start();
        }

        EventInstance pause = mixer.CreateInstance(bank.Find("snapshot:/PlayerHurt"));
        pause.Start();
        var buffer = new float[CHUNK * 2];
        int chunks = SECONDS * AudioFormat.SAMPLE_RATE / CHUNK;

        long mixTicks = 0;
        void Frame(int f)
        {
            for (int i = 0; i < VOICES; i++)
            {
                if (!instances[i].IsPlaying)
                {
                    instances[i].Start();
                }
            }

            instances[3].SetParameter("Height", (f % 120) / 120f);
            instances[4].SetParameter("ScreenX", MathF.Sin(f * 0.02f));
            instances[2].SetParameter("Speed", (f % 60) / 60f);

            // the bench mixes far faster than real time: it lets the streamer keep its lead, and times only the mix
            while (mixer.MusicLead < CHUNK)
            {
                Thread.Sleep(0);
            }

            long t = Stopwatch.GetTimestamp();
            mixer.Render(buffer);
            mixTicks += Stopwatch.GetTimestamp() - t;
        }

        for (int f = 0; f < 120; f++)
        {
            Frame(f);
        }

        var shares = new List<double>();
        var allocations = new List<double>();
        for (int rep = 0; rep < 5; rep++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            mixTicks = 0;
            for (int f = 0; f < chunks; f++)
            {
                Frame(f);
            }

            allocations.Add((GC.GetAllocatedBytesForCurrentThread() - before) / (double)chunks);
            double audioSeconds = chunks * CHUNK / (double)AudioFormat.SAMPLE_RATE;
            shares.Add(mixTicks / (double)Stopwatch.Frequency / audioSeconds * 100.0);
        }

        for (int i = 0; i < VOICES; i++)
        {
            if (!instances[i].IsPlaying)
            {
                instances[i].Start();
            }
        }

        Figures.Print("voices", mixer.SoundingCount - 1);
        Figures.Print("core_share_pct_32", Figures.Median(shares));
        Figures.Print("allocated_bytes_per_frame", Figures.Median(allocations));
        mixer.UseStreamer(null);
        Figures.Print("theme_synthesis_pct_of_core", MusicSynthesisShare(bank.Find("event:/Music/Theme")!));
    }

    /// <summary>What making the run's theme as it plays costs its streamer: CPU seconds per second of music, in percent.</summary>
    private static double MusicSynthesisShare(EventDescription theme)
    {
        var mixer = new AudioMixer();
        EventInstance music = mixer.CreateInstance(theme);
        music.Start();
        var buffer = new float[AudioFormat.BLOCK_FRAMES * 2];
        mixer.Render(buffer);
        const int blocks = 20 * AudioFormat.SAMPLE_RATE / AudioFormat.BLOCK_FRAMES;
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < blocks; i++)
        {
            mixer.Render(buffer);
        }

        return sw.Elapsed.TotalSeconds / (blocks * AudioFormat.BLOCK_FRAMES / (double)AudioFormat.SAMPLE_RATE) * 100.0;
    }
}
