/*
 * Checks music that is synthesised in pieces while it plays. Bank builds a short track from
 * sections, and the tests render it, skip through it or play it with a MusicStreamer attached.
 * Without a streamer a Render call returns the finished music, so samples can be compared
 * directly. With one, the mixer carries on in silence until the music is ready, so that test has
 * to poll. Positions follow from the tempo: at 120 a beat lasts half a second.
 */
using Homeward.Engine.Audio;

namespace Homeward.Engine.Tests.Audio;

/// <summary>Music is made as it plays: nothing when an instance is made, the loop repeated sample for sample, no wait on the mixing thread.</summary>
public sealed class MusicStreamTests
{
    /// <summary>
    /// Builds a bank with one looping track of two equal sections, the second being the first
    /// transposed. At the default of two beats each section is one beat long, which its chord and
    /// its notes (0.25 + 0.25 + 0.5) fill exactly. The introduction's chord is written as two
    /// beats, so introBeats should be 0 or 2.
    /// </summary>
    private static SoundBank Bank(AudioMixer mixer, float loopBeats = 2f, float introBeats = 0f, EchoDefinition? echo = null)
    {
        var pad = new SynthLayer { wave = "triangle", attack = 0.01f, decay = 0.05f, sustain = 0.8f, release = 0.3f };
        var pluck = new SynthLayer { wave = "pulse", duty = 0.25f, attack = 0.002f, decay = 0.1f, sustain = 0.2f, release = 0.2f };
        var music = new MusicDefinition
        {
            tempo = 120,
            introBeats = introBeats,
            instruments = { ["pad"] = pad, ["pluck"] = pluck },
            intro = introBeats > 0 ? [new MusicPart { instrument = "pad", chords = "G:2" }] : [],
            sections =
            {
                ["A"] = new MusicSection { beats = loopBeats / 2, parts = [new MusicPart { instrument = "pad", chords = "C:1" }, new MusicPart { instrument = "pluck", notes = "E5:0.25 G5:0.25 C6:0.5" }] },
                ["B"] = new MusicSection { beats = loopBeats / 2, basedOn = "A", transpose = 5 },
            },
            form = ["A", "B"],
        };
        var file = new BankFile
        {
            buses = [new BusDefinition { path = "bus:/Music" }],
            events = new() { ["event:/Music/Test"] = new EventDefinition { bus = "bus:/Music", loop = true, music = music, echo = echo } },
        };
        return SoundBank.FromFiles([file], mixer, new Log { WriteToConsole = false });
    }

    [Fact]
    public void A_track_s_loop_is_its_sections_in_order_and_repeats_sample_for_sample()
    {
        var mixer = new AudioMixer();
        EventInstance music = mixer.CreateInstance(Bank(mixer).Find("event:/Music/Test"));
        music.Start();

        // two beats at 120 a minute: one second a pass; the second and third passes are the same to the sample
        int loop = AudioFormat.SAMPLE_RATE;
        var buf = new float[loop * 3 * 2];
        mixer.Render(buf);
        float largest = 0f, difference = 0f;
        // With two floats a frame, a pass spans loop * 2 entries. The index walks the second pass
        // and looks one pass ahead into the third. The first is left out, as no earlier pass rings
        // into it, while later ones can carry the 0.3 second release of the notes before.
        for (int i = loop * 2; i < loop * 4; i++)
        {
            largest = Math.Max(largest, MathF.Abs(buf[i]));
            difference = Math.Max(difference, MathF.Abs(buf[i] - buf[i + (loop * 2)]));
        }

        // Two silent passes would also be equal, so the track must first be shown to sound.
        Assert.True(largest > 0.05f, $"the track is silent (peak {largest})");
        Assert.True(difference < 1e-5f, $"passes differ by {difference}");
        Assert.Equal(3f, (float)(mixer.FramesMixed / (double)AudioFormat.SAMPLE_RATE), 3);
    }

    [Fact]
    public void Making_and_starting_a_track_synthesises_nothing_and_with_a_streamer_it_sounds_once_made()
    {
        var mixer = new AudioMixer();
        using var streamer = new MusicStreamer();
        // With a streamer attached, the mixer does not wait for music that is not yet made.
        mixer.UseStreamer(streamer);
        SoundBank bank = Bank(mixer, loopBeats: 8f, echo: new EchoDefinition { delay = 0.2f });
        EventInstance music = mixer.CreateInstance(bank.Find("event:/Music/Test"));
        music.Start();
        var block = new float[AudioFormat.BLOCK_FRAMES * 2];
        mixer.Render(block);

        // the mix went on without it: the first block is silent and the track still starting
        Assert.Equal(PlaybackState.Starting, music.PlaybackState);
        Assert.All(block, s => Assert.Equal(0f, s));

        float peak = 0f;
        // Polls until a block is not silent. 4000 tries with a sleep of 2 ms allow at least eight
        // seconds before the test gives up.
        for (int i = 0; i < 4000 && peak == 0f; i++)
        {
            Thread.Sleep(2);
            mixer.Render(block);
            peak = SoundRenderer.Measure(block).Peak;
        }

        Assert.True(peak > 0f, "the streamed track never sounded");
        Assert.Equal(PlaybackState.Playing, music.PlaybackState);
        music.Stop(StopMode.Immediate);
        music.Release();
        // The stop and the release take effect as the mixer runs, so two blocks are mixed before
        // the instances are counted.
        mixer.Render(block);
        mixer.Render(block);
        Assert.Equal(0, mixer.InstanceCount);
    }

    [Fact]
    public void A_note_held_longer_than_a_chunk_s_reach_sounds_to_its_end()
    {
        var mixer = new AudioMixer();
        var drone = new SynthLayer { wave = "triangle", attack = 0.05f, decay = 0f, sustain = 1f, release = 0.1f };
        // At tempo 60 a beat is a second, so the note lasts twelve seconds and a rest of four
        // fills the sixteen-beat section.
        var music = new MusicDefinition
        {
            tempo = 60,
            instruments = { ["drone"] = drone },
            sections = { ["A"] = new MusicSection { beats = 16, parts = [new MusicPart { instrument = "drone", notes = "C4:12 r:4", legato = 1f }] } },
            form = ["A"],
        };
        var file = new BankFile { events = new() { ["event:/Music/Drone"] = new EventDefinition { loop = true, music = music } } };
        EventInstance e = mixer.CreateInstance(SoundBank.FromFiles([file], mixer, new Log { WriteToConsole = false }).Find("event:/Music/Drone"));
        e.Start();
        var buf = new float[AudioFormat.SAMPLE_RATE * 13 * 2];
        mixer.Render(buf);

        // twelve seconds of one note: as loud near its end as near its start
        float early = SoundRenderer.Measure(buf.AsSpan(AudioFormat.SAMPLE_RATE * 2 * 2, AudioFormat.SAMPLE_RATE * 2)).Rms;
        float late = SoundRenderer.Measure(buf.AsSpan(AudioFormat.SAMPLE_RATE * 11 * 2, AudioFormat.SAMPLE_RATE * 2)).Rms;
        Assert.True(early > 0.05f, $"early {early}");
        Assert.InRange(late, early * 0.9f, early * 1.1f);
    }

    [Fact]
    public void A_silent_mixer_advances_a_track_without_making_it()
    {
        var mixer = new AudioMixer();
        EventDescription d = Bank(mixer, loopBeats: 2f, introBeats: 2f).Find("event:/Music/Test")!;
        EventInstance music = mixer.CreateInstance(d);
        music.Start();
        // 2.5 seconds take up the one-second introduction, a full pass and half of the next.
        // Position returns to the loop's start at 1 and not to 0, hence 1.5.
        mixer.Skip(AudioFormat.SAMPLE_RATE * 5 / 2);

        // a second of introduction, then one-second passes: half-way through the second pass
        Assert.Equal(1.5f, music.Position, 2);
        // Skipping must move the position on without leaving any rendered samples behind.
        Assert.Equal(0, d.SampleBytes);
    }

    [Fact]
    public void A_loop_starts_from_silence_whatever_its_first_sample()
    {
        var mixer = new AudioMixer();
        // The hold is as long as the loop, so the tone is still sounding at the seam and does not
        // die away before it.
        var hum = new SynthLayer { wave = "square", freq = 100f, lowpass = 20000f, attack = 0.001f, decay = 0f, sustain = 1f, hold = 0.5f, release = 0.002f };
        var file = new BankFile
        {
            events = new() { ["event:/Hum"] = new EventDefinition { loop = true, length = 0.5f, peakDb = -3, layers = [hum] } },
        };
        SoundBank bank = SoundBank.FromFiles([file], mixer, new Log { WriteToConsole = false });
        EventInstance e = mixer.CreateInstance(bank.Find("event:/Hum"));
        e.Start();
        var block = new float[AudioFormat.BLOCK_FRAMES * 2];
        mixer.Render(block);
        Assert.True(MathF.Abs(block[0]) < 1e-3f && MathF.Abs(block[1]) < 1e-3f, $"first sample {block[0]}");
        // The second half of the same block must already be loud, so the quiet first sample is a
        // quick ramp and not a late start.
        Assert.True(SoundRenderer.Measure(block.AsSpan(block.Length / 2)).Peak > 0.1f);
    }
}
