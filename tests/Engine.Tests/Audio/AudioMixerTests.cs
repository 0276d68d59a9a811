/*
 * Drives an AudioMixer by hand and checks what its instances, buses, snapshots and volume groups
 * do. The tests build a small SoundBank in memory from synthesised layers, create instances from
 * its events, and move time on with Skip, which hands back no samples, or Render, which fills an
 * interleaved stereo buffer. Nothing advances between those calls, so fades and state changes are
 * reached by mixing enough frames, and the lengths used are chosen against the fade times in the
 * bank.
 */
using Homeward.Engine.Audio;

namespace Homeward.Engine.Tests.Audio;

public sealed class AudioMixerTests
{
    /// <summary>
    /// Makes a fresh mixer and bank for one test: a bus under a volume group, a snapshot that acts
    /// on that bus, a one-shot and a loop. The bank is built against the same mixer, so the two
    /// must be used together.
    /// </summary>
    private static (AudioMixer Mixer, SoundBank Bank) Build()
    {
        var mixer = new AudioMixer();
        // With no decay and full sustain the level stays flat after the attack, so changes in
        // measured loudness come from the mixer and not from the envelope. Hold and release make
        // the one-shot last about 0.31 seconds.
        var tone = new SynthLayer { wave = "noise", attack = 0.001f, decay = 0f, sustain = 1f, hold = 0.3f, release = 0.01f };
        var file = new BankFile
        {
            vcas = ["vca:/Gameplay"],
            buses = [new BusDefinition { path = "bus:/World", vca = "vca:/Gameplay" }],
            snapshots = [new SnapshotDefinition { path = "snapshot:/Muffle", fadeIn = 0.01f, fadeOut = 0.05f, buses = { ["bus:/World"] = new BusState { gainDb = -12f, lowpass = 500f } } }],
            events = new()
            {
                ["event:/Shot"] = new EventDefinition { bus = "bus:/World", fadeOut = 0.1f, layers = [tone] },
                ["event:/Loop"] = new EventDefinition { bus = "bus:/World", loop = true, length = 0.2f, fadeOut = 0.1f, layers = [tone] },
            },
        };
        return (mixer, SoundBank.FromFiles([file], mixer, new Log { WriteToConsole = false }));
    }

    /// <summary>
    /// Mixes the given time and returns its loudness. The call moves the mixer on, so tests also
    /// call it and drop the result to let a fade pass before they measure.
    /// </summary>
    private static float RenderRms(AudioMixer mixer, float seconds)
    {
        // Two floats a frame, left then right.
        var buf = new float[(int)(seconds * AudioFormat.SAMPLE_RATE) * 2];
        mixer.Render(buf);
        return SoundRenderer.Measure(buf).Rms;
    }

    [Fact]
    public void An_instance_starts_plays_fades_out_and_a_released_one_shot_is_freed_when_done()
    {
        (AudioMixer mixer, SoundBank bank) = Build();
        EventInstance shot = mixer.CreateInstance(bank.Find("event:/Shot"));
        Assert.Equal(PlaybackState.Stopped, shot.PlaybackState);
        shot.Start();
        Assert.Equal(PlaybackState.Starting, shot.PlaybackState);
        Assert.True(shot.IsPlaying);
        // Releasing a sounding instance does not cut it: it plays on and is freed once it ends, as
        // the asserts below show.
        shot.Release();
        // A started instance stays in Starting until the mixer has mixed a block of it.
        mixer.Skip(AudioFormat.BLOCK_FRAMES);
        Assert.Equal(PlaybackState.Playing, shot.PlaybackState);
        // One second is well past the shot's 0.31, so it has ended and the released instance is
        // gone.
        mixer.Skip(AudioFormat.SAMPLE_RATE);
        Assert.False(shot.IsValid);
        Assert.Equal(0, mixer.InstanceCount);
        shot.Start(); // a stale handle does nothing
        Assert.Equal(0, mixer.SoundingCount);
    }

    [Fact]
    public void Stop_fades_a_loop_while_stop_immediately_cuts_it_and_pause_holds_its_place()
    {
        (AudioMixer mixer, SoundBank bank) = Build();
        EventInstance loop = mixer.CreateInstance(bank.Find("event:/Loop"));
        loop.Start();
        mixer.Skip(AudioFormat.SAMPLE_RATE);
        Assert.True(loop.IsPlaying);
        loop.SetPaused(true);
        float at = loop.Position;
        // Frames go by while the loop is paused, yet its position must not move at all.
        mixer.Skip(4096);
        Assert.Equal(at, loop.Position);
        loop.SetPaused(false);
        loop.Stop();
        Assert.Equal(PlaybackState.Stopping, loop.PlaybackState);
        Assert.False(loop.IsPlaying);
        // The loop's fade lasts 0.1 seconds. After 0.05 it must still be stopping; the further 0.1
        // below takes the total to 0.15, past the end of the fade.
        mixer.Skip(AudioFormat.SAMPLE_RATE / 20);
        Assert.Equal(PlaybackState.Stopping, loop.PlaybackState);
        mixer.Skip(AudioFormat.SAMPLE_RATE / 10);
        Assert.Equal(PlaybackState.Stopped, loop.PlaybackState);
        loop.Start();
        mixer.Skip(AudioFormat.BLOCK_FRAMES);
        loop.Stop(StopMode.Immediate);
        mixer.Skip(AudioFormat.BLOCK_FRAMES * 2);
        Assert.Equal(PlaybackState.Stopped, loop.PlaybackState);
        // Stopping alone does not free an instance: this one was never released, so its handle
        // stays valid and can be started again.
        Assert.True(loop.IsValid);
    }

    [Fact]
    public void A_snapshot_muffles_its_bus_and_a_volume_group_at_zero_silences_it()
    {
        (AudioMixer mixer, SoundBank bank) = Build();
        EventInstance loop = mixer.CreateInstance(bank.Find("event:/Loop"));
        loop.Start();
        float open = RenderRms(mixer, 0.2f);
        EventInstance muffle = mixer.CreateInstance(bank.Find("snapshot:/Muffle"));
        muffle.Start();
        // The snapshot fades in over 0.01 seconds, so this discarded stretch keeps the fade out of
        // the measurement that follows.
        RenderRms(mixer, 0.05f);
        float muffled = RenderRms(mixer, 0.2f);
        // The snapshot's -12 dB alone would leave about a quarter of the level. Getting below a
        // tenth also needs its 500 Hz lowpass to take away most of the noise.
        Assert.True(muffled < open * 0.1f, $"open {open}, muffled {muffled}");
        muffle.Stop();
        // Twice the snapshot's fade-out of 0.05 seconds, so the bus is fully open again before the
        // next measurement.
        RenderRms(mixer, 0.1f);
        Assert.Equal(PlaybackState.Stopped, muffle.PlaybackState);
        // The source is noise, so two stretches need not measure exactly alike; a fifth either way
        // is allowed.
        Assert.InRange(RenderRms(mixer, 0.2f), open * 0.8f, open * 1.2f);
        mixer.FindVca("vca:/Gameplay")!.Volume = 0f;
        // A short stretch for the volume change to take effect, because the next one must be
        // exactly zero.
        RenderRms(mixer, 0.02f);
        Assert.Equal(0f, RenderRms(mixer, 0.2f));
    }

    [Fact]
    public void Stopping_a_bus_stops_its_events_and_steady_mixing_allocates_nothing()
    {
        (AudioMixer mixer, SoundBank bank) = Build();
        var loops = new EventInstance[32];
        for (int i = 0; i < loops.Length; i++)
        {
            loops[i] = mixer.CreateInstance(bank.Find("event:/Loop"));
            // The event defines no such parameter; setting an unknown name must leave the loop
            // able to play.
            loops[i].SetParameter("Nothing", 1f);
            loops[i].Start();
        }

        // a mixer that allocates as it mixes does so in every stretch; a one-off on the thread (the
        // runtime's own, on a loaded machine) shows in one at most, so the quietest of three is the mixer's
        var buf = new float[735 * 2];
        // The first mix after starting the loops is left out of the count, so only steady mixing
        // is measured.
        mixer.Render(buf);
        long quietest = long.MaxValue;
        for (int stretch = 0; stretch < 3; stretch++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int f = 0; f < 200; f++)
            {
                mixer.Render(buf);
            }

            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, quietest);
        mixer.FindBus("bus:/World")!.StopAllEvents(StopMode.AllowFadeOut);
        // Half a second covers the loops' 0.1 second fade-out.
        mixer.Skip(AudioFormat.SAMPLE_RATE / 2);
        Assert.Equal(0, mixer.SoundingCount);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(-0.7f, false)]
    public void A_centred_sound_is_kept_mono_and_both_kinds_play_their_samples_frame_for_frame(float pan, bool mono)
    {
        var mixer = new AudioMixer();
        var tone = new SynthLayer { wave = "triangle", freq = 330f, attack = 0.01f, decay = 0.05f, sustain = 0.6f, hold = 0.2f, release = 0.05f, pan = pan };
        var file = new BankFile
        {
            buses = [new BusDefinition { path = "bus:/World" }],
            events = new() { ["event:/Tone"] = new EventDefinition { bus = "bus:/World", layers = [tone] } },
        };
        SoundBank bank = SoundBank.FromFiles([file], mixer, new Log { WriteToConsole = false });
        EventDescription d = bank.Find("event:/Tone")!;
        var values = new float[EventDescription.MAX_PARAMETERS];
        // Fills in the values the event would play with by default, so the sound fetched here is
        // the one the instance plays.
        d.FillDefaults(values);
        RenderedSound sound = d.GetSound(values);
        Assert.Equal(mono, sound.IsMono(0));
        // A mono stem stores one float a frame and a stereo stem two.
        Assert.Equal(sound.Frames * (mono ? 1 : 2), sound.Stems[0].Length);

        mixer.CreateInstance(d).Start();
        // One block longer than the sound, so the final frame lies past its end and must be
        // silent.
        var output = new float[(sound.Frames + AudioFormat.BLOCK_FRAMES) * 2];
        mixer.Render(output);

        // a one-shot plays at one gain per channel from its first block: every frame is its sample times that gain
        int loudest = 0;
        for (int f = 0; f < AudioFormat.BLOCK_FRAMES; f++)
        {
            // Finds the first block's loudest left sample. The gain is worked out by dividing by
            // it, which avoids a sample at or near zero.
            loudest = MathF.Abs(sound.Sample(0, f, 0)) > MathF.Abs(sound.Sample(0, loudest, 0)) ? f : loudest;
        }

        for (int ch = 0; ch < 2; ch++)
        {
            float gain = output[(2 * loudest) + ch] / sound.Sample(0, loudest, ch);
            Assert.True(gain > 0f);
            for (int f = 0; f < AudioFormat.BLOCK_FRAMES; f++)
            {
                Assert.Equal(sound.Sample(0, f, ch) * gain, output[(2 * f) + ch], 1e-4f);
            }
        }

        // and it ends where its samples end
        Assert.Equal(0f, output[^2]);
        // A mono sound must give equal left and right samples, so the comparison is false while
        // mono is true; a panned one must give unequal samples, so it is true while mono is false.
        Assert.NotEqual(mono, output[2 * loudest] != output[(2 * loudest) + 1]);
    }

    [Fact]
    public void Preparing_renders_every_stepped_variant_once_so_playing_them_synthesises_nothing()
    {
        var mixer = new AudioMixer();
        var tone = new SynthLayer { wave = "sine", freq = 440f, attack = 0.001f, decay = 0f, sustain = 1f, hold = 0.1f, release = 0.01f };
        var file = new BankFile
        {
            buses = [new BusDefinition { path = "bus:/World" }],
            events = new()
            {
                ["event:/Combo"] = new EventDefinition
                {
                    bus = "bus:/World",
                    layers = [tone],
                    parameters = new() { ["Combo"] = new ParameterDefinition { min = 1, max = 4, step = 1, @default = 1, pitchPerUnit = 2 } },
                },
                ["event:/Smooth"] = new EventDefinition
                {
                    bus = "bus:/World",
                    layers = [tone],
                    parameters = new() { ["Bend"] = new ParameterDefinition { min = 0, max = 1, step = 0, pitchPerUnit = 12 } },
                },
            },
        };
        SoundBank bank = SoundBank.FromFiles([file], mixer, new Log { WriteToConsole = false });
        using var preparer = new SoundPreparer(bank.Events);
        Assert.True(preparer.Wait(TimeSpan.FromSeconds(30)));
        Assert.Null(preparer.Failure);

        // four combo variants; the smooth bend has too many to make ahead, so only its default
        Assert.Equal(5, preparer.Made);
        EventDescription combo = bank.Find("event:/Combo")!;
        // Asking again for the same variants has nothing left to make.
        Assert.Equal(0, combo.Prepare(SoundPreparer.MAX_VARIANTS));
        var values = new float[EventDescription.MAX_PARAMETERS];
        var sounds = new HashSet<RenderedSound>();
        for (int c = 1; c <= 4; c++)
        {
            // Combo is the event's one parameter, so its value goes in the first slot.
            values[0] = c;
            long before = GC.GetAllocatedBytesForCurrentThread();
            RenderedSound sound = combo.GetSound(values);
            // No allocation on this thread means that the sound was already there and was only
            // looked up.
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            sounds.Add(sound);
        }

        // Four different sounds show that the steps do not share one rendering.
        Assert.Equal(4, sounds.Count);
    }

    [Fact]
    public void Music_with_an_intro_parameter_at_its_minimum_starts_at_its_loop()
    {
        var mixer = new AudioMixer();
        var pad = new SynthLayer { wave = "triangle", attack = 0.01f, decay = 0f, sustain = 1f, release = 0.05f };
        var music = new MusicDefinition
        {
            tempo = 120,
            introBeats = 2,
            loopBeats = 2,
            instruments = { ["pad"] = pad },
            intro = [new MusicPart { instrument = "pad", chords = "C:2" }],
            loop = [new MusicPart { instrument = "pad", chords = "F:2" }],
        };
        var file = new BankFile
        {
            buses = [new BusDefinition { path = "bus:/Music" }],
            events = new()
            {
                ["event:/Music/Title"] = new EventDefinition
                {
                    bus = "bus:/Music",
                    loop = true,
                    music = music,
                    parameters = new() { ["FullIntro"] = new ParameterDefinition { min = 0, max = 1, @default = 1, live = "intro" } },
                },
            },
        };
        SoundBank bank = SoundBank.FromFiles([file], mixer, new Log { WriteToConsole = false });

        EventInstance first = mixer.CreateInstance(bank.Find("event:/Music/Title"));
        first.Start();
        Assert.Equal(0f, first.Position);

        // the introduction (two beats at 120 a minute) is left out when the parameter is 0
        EventInstance again = mixer.CreateInstance(bank.Find("event:/Music/Title"));
        // Set before Start, because the parameter decides where playback begins.
        again.SetParameter("FullIntro", 0f);
        again.Start();
        Assert.Equal(1f, again.Position, 2);
        mixer.Skip(AudioFormat.SAMPLE_RATE / 2);
        // Position counts from the start of the introduction, so half a second into the loop reads
        // 1.5.
        Assert.Equal(1.5f, again.Position, 1);
    }
}
