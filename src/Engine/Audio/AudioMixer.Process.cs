/*
 * Advances the mixer one block at a time, with sound for Render or without it for Skip.
 * ProcessBlock first moves the snapshots, because their intensities set the gain and cutoff each
 * bus aims for, then adds the sounding voices into their buses' buffers, and last runs the buses,
 * children first, into the master and the output. Voices and buses keep their last gains,
 * positions and filter state, and each block ramps on from them. A voice that ends goes through
 * OnStopped, which takes it out of the list being walked and may free it.
 */
namespace Homeward.Engine.Audio;

public sealed partial class AudioMixer
{
    // a live stem level moves at most this much per block: about a third of a second from silent to full
    private const float STEM_SLEW_PER_BLOCK = 0.018f;

    /// <summary>
    /// Callers pass at most BLOCK_FRAMES frames; output holds n stereo frames, or is empty when
    /// render is false.
    /// </summary>
    private void ProcessBlock(int n, Span<float> output, bool render)
    {
        UpdateSnapshots(n);
        if (render)
        {
            foreach (Bus b in buses)
            {
                // Voices and child buses add into these buffers, so the last block's samples must
                // be gone before any voice is mixed.
                Array.Clear(b.Buffer, 0, n * AudioFormat.CHANNELS);
                b.HasInput = false;
            }
        }

        // backwards: a voice that ends here is swapped out for the last one, which was already mixed
        for (int i = soundingCount - 1; i >= 0; i--)
        {
            ProcessVoice(sounding[i], n, render);
        }

        if (render)
        {
            MixBuses(n, output);
        }
        else
        {
            foreach (Bus b in buses)
            {
                // No ramp is heard while skipping, so the gain lands on its target; the next
                // rendered block would otherwise ramp from an outdated one.
                b.CurrentGain = b.TargetGain;
            }
        }

        FramesMixed += n;
    }

    private void UpdateSnapshots(int n)
    {
        // Backwards, because OnStopped moves the last live snapshot into the slot of the one that
        // ends.
        for (int i = liveSnapshotCount - 1; i >= 0; i--)
        {
            Voice v = liveSnapshots[i];
            if (v.paused)
            {
                // A paused snapshot stops fading but keeps its intensity, so it still acts on the
                // buses below.
                continue;
            }

            SnapshotDefinition s = v.desc.Snapshot!;
            if (v.state == PlaybackState.Stopping)
            {
                // The fade is linear: with a fadeOut of 0.5 s a 256-frame block takes off 256 /
                // 22050, about 0.012. The floor of 0.001 s keeps a zero fade from dividing by
                // zero.
                v.intensity -= n / (Math.Max(s.fadeOut, 0.001f) * AudioFormat.SAMPLE_RATE);
                if (v.intensity <= 0f)
                {
                    v.intensity = 0f;
                    v.state = PlaybackState.Stopped;
                    OnStopped(v);
                }
            }
            else
            {
                v.state = PlaybackState.Playing;
                v.intensity = Math.Min(1f, v.intensity + (n / (Math.Max(s.fadeIn, 0.001f) * AudioFormat.SAMPLE_RATE)));
            }
        }

        // Cutoffs blend as logarithms, so equal steps of intensity are equal musical intervals:
        // halfway from 18000 Hz to 500 Hz is 3000 Hz.
        float open = MathF.Log(OPEN_CUTOFF);
        foreach (Bus b in buses)
        {
            float gain = b.BaseGain * b.Volume * (b.Vca?.Volume ?? 1f);
            float logCutoff = open;
            for (int i = 0; i < liveSnapshotCount; i++)
            {
                Voice v = liveSnapshots[i];
                if (v.intensity <= 0f || !v.desc.Snapshot!.buses.TryGetValue(b.Path, out BusState? state))
                {
                    continue;
                }

                // Gains of several snapshots multiply, while the lowest cutoff wins. A state at -6
                // dB (gain 0.50) and intensity 0.5 scales the bus by about 0.75. A lowpass of zero
                // or less leaves the cutoff alone.
                gain *= 1f + ((AudioFormat.DbToGain(state.gainDb) - 1f) * v.intensity);
                if (state.lowpass > 0f)
                {
                    logCutoff = Math.Min(logCutoff, open + ((MathF.Log(state.lowpass) - open) * v.intensity));
                }
            }

            b.TargetGain = gain;
            b.TargetCutoff = MathF.Exp(logCutoff);
        }
    }

    /// <summary>
    /// Maps parameter i from min..max onto liveMin..liveMax, clamped at both ends: 5 in 0..10 onto
    /// 0.5..1 gives 0.75. An empty range gives liveMin.
    /// </summary>
    private static float Map(EventDescription d, float[] values, int i)
    {
        ParameterDefinition p = d.GetParameter(i);
        float range = p.max - p.min;
        float t = range == 0f ? 0f : Math.Clamp((values[i] - p.min) / range, 0f, 1f);
        return p.liveMin + ((p.liveMax - p.liveMin) * t);
    }

    private void ProcessVoice(Voice v, int n, bool render)
    {
        RenderedSound? s = v.sound;
        bool music = v.music;
        if (s is null && !music)
        {
            v.state = PlaybackState.Stopped;
            OnStopped(v);
            return;
        }

        if (v.paused)
        {
            // Position, fade and last gains stay as they are, so a paused voice resumes where it
            // was, even in the middle of a fade-out.
            return;
        }

        MusicStream? stream = null;
        if (music && render)
        {
            stream = v.stream;
            if (stream is null)
            {
                // Made at the first rendered block after Start, which closed any earlier stream.
                // Start leaves a position past zero when the introduction is to be skipped.
                stream = new MusicStream(v.desc, v.values, skipIntro: v.position > 0);
                v.stream = stream;
                streamer?.Add(stream);
            }

            if (streamer is null)
            {
                stream.FillTo(n);
            }

            // Returning here leaves fresh set, so the first block that sounds still fades in, and
            // a Stop before then ends the voice at once.
            if (v.fresh && !stream.IsReady)
            {
                // not made yet: the track starts when it is, and the game never waits for it
                return;
            }
        }

        EventDescription d = v.desc;
        float baseGain = 1f;
        float pan = 0f;
        if (d.PanParameter >= 0)
        {
            // -1..1 spans the screen; beyond its edges a sound fades out over another screen half
            float x = v.values[d.PanParameter];
            // At the screen's edge the far channel still keeps a gain of 0.2.
            pan = Math.Clamp(x, -1f, 1f) * 0.8f;
            float beyond = MathF.Abs(x) - 1f;
            if (beyond > 0f)
            {
                // Half gain at x = 1.75 and silence from x = 2.5 outwards.
                baseGain *= Math.Max(0f, 1f - (beyond / 1.5f));
            }
        }

        if (d.GainParameter >= 0)
        {
            baseGain *= Map(d, v.values, d.GainParameter);
        }

        float rate = d.RateParameter >= 0 ? Math.Clamp(Map(d, v.values, d.RateParameter), 0.25f, 4f) : 1f;
        bool ending = false;
        float fadeEnd = v.fade;
        if (v.state == PlaybackState.Stopping)
        {
            // An immediate stop lasts 0.006 s, about 265 frames: one full block brings the fade
            // from 1 to about 0.03, and the next ramps it to zero and ends the voice.
            fadeEnd = v.fade - (v.fadePerFrame * n);
            if (fadeEnd <= 0f)
            {
                fadeEnd = 0f;
                ending = true;
            }
        }

        float panL = pan <= 0f ? 1f : 1f - pan;
        float panR = pan >= 0f ? 1f : 1f + pan;
        (int introFrames, int loopFrames) = d.MusicTiming;
        bool loops = music || s!.Loops;
        int frames = music ? introFrames + loopFrames : s!.Frames;
        int loopStart = music ? introFrames : s!.LoopStart;
        int got = n;
        if (stream is not null)
        {
            // Read may give fewer than n frames; the position then moves by that many only, so a
            // late track waits rather than skips.
            got = stream.Read(n);
            streamer?.Nudge();
        }
        else if (music)
        {
            v.stream?.Discard(n);
        }

        int stemCount = Math.Min(music ? d.StemNames.Count : s!.Stems.Length, Voice.MAX_STEMS);
        for (int k = 0; k < stemCount; k++)
        {
            int sp = k < d.StemParameter.Length ? d.StemParameter[k] : -1;
            float stemTarget = sp >= 0 ? Map(d, v.values, sp) : 1f;
            // A fresh stem begins at its target level; only later changes are slewed.
            float level = v.fresh ? stemTarget : v.stemLevel[k];
            level += Math.Clamp(stemTarget - level, -STEM_SLEW_PER_BLOCK, STEM_SLEW_PER_BLOCK);
            v.stemLevel[k] = level;
            // l1 and r1 are the gains at the block's end, l0 and r0 those at its start. A fresh
            // one-shot starts at its end gain, which keeps its attack whole.
            float l1 = baseGain * fadeEnd * level * panL;
            float r1 = baseGain * fadeEnd * level * panR;
            // a loop fades in over its first block: whatever its first sample, it starts without a click
            float l0 = v.fresh ? (loops ? 0f : l1) : v.lastLeft[k];
            float r0 = v.fresh ? (loops ? 0f : r1) : v.lastRight[k];
            // A stem silent at both ends of the ramp is not mixed, but the position is shared by
            // the voice's stems, so it comes back in time with the others.
            if (render && (l0 > 0f || l1 > 0f || r0 > 0f || r1 > 0f))
            {
                if (stream is not null)
                {
                    if (got > 0)
                    {
                        MixBlock(stream.Block[k], got, v.bus.Buffer, n, l0, l1, r0, r1);
                    }
                }
                else
                {
                    MixStem(s!.Stems[k], s.IsMono(k), s.Frames, s.LoopStart, v.position, rate, v.bus.Buffer, n, l0, l1, r0, r1);
                }

                v.bus.HasInput = true;
            }

            v.lastLeft[k] = l1;
            v.lastRight[k] = r1;
        }

        v.fresh = false;
        v.fade = fadeEnd;
        v.position += stream is not null ? got : rate * n;
        if (loops)
        {
            double loopLength = frames - loopStart;
            // A short loop can be passed more than once in a block, hence the while; a loop of
            // zero length would never leave it without the second test.
            while (v.position >= frames && loopLength > 0)
            {
                v.position -= loopLength;
            }
        }
        else if (v.position >= frames)
        {
            ending = true;
        }

        if (ending)
        {
            v.state = PlaybackState.Stopped;
            OnStopped(v);
        }
        else if (v.state != PlaybackState.Stopping)
        {
            // Sustaining means past the introduction, so a loop that starts at frame 0 stays
            // Playing.
            v.state = loops && loopStart > 0 && v.position >= loopStart ? PlaybackState.Sustaining : PlaybackState.Playing;
        }
    }

    /// <summary>Adds <paramref name="got"/> streamed frames with ramped gains; the rest of the block stays silent.</summary>
    private static void MixBlock(float[] data, int got, float[] dst, int n, float l0, float l1, float r0, float r1)
    {
        // The slope is spread over the whole block, not over got, so a short read does not steepen
        // it.
        float dl = (l1 - l0) / n;
        float dr = (r1 - r0) / n;
        float gl = l0;
        float gr = r0;
        for (int i = 0; i < got; i++)
        {
            dst[2 * i] += data[2 * i] * gl;
            dst[(2 * i) + 1] += data[(2 * i) + 1] * gr;
            gl += dl;
            gr += dr;
        }
    }

    /// <summary>
    /// Adds a stem with ramped gains, resampled at <paramref name="rate"/>; a mono stem (one sample a
    /// frame) feeds both channels.
    /// </summary>
    private static void MixStem(
        short[] data, bool mono, int frames, int loopStart, double pos, float rate, float[] dst, int n,
        float l0, float l1, float r0, float r1)
    {
        // where a frame's left and right samples are: interleaved, or one sample for both
        int stride = mono ? 1 : 2;
        // Frame 10 is data[10] for both channels when mono, data[20] and data[21] when stereo.
        int right = mono ? 0 : 1;
        // 16-bit samples: the full-scale factor is folded into the gains
        l0 *= RenderedSound.SAMPLE_SCALE;
        l1 *= RenderedSound.SAMPLE_SCALE;
        r0 *= RenderedSound.SAMPLE_SCALE;
        r1 *= RenderedSound.SAMPLE_SCALE;
        float dl = (l1 - l0) / n;
        float dr = (r1 - r0) / n;
        float gl = l0;
        float gr = r0;
        double loopLength = frames - loopStart;
        // Needs a whole position as well as a rate of 1: a voice left between frames by an earlier
        // rate goes on being interpolated.
        if (rate == 1f && pos == Math.Floor(pos))
        {
            // the common case: no resampling
            int ip = (int)pos;
            for (int i = 0; i < n; i++)
            {
                if (ip >= frames)
                {
                    // A negative loopStart marks a one-shot, which adds nothing after its last
                    // frame.
                    if (loopStart < 0)
                    {
                        return;
                    }

                    ip = loopStart;
                }

                dst[2 * i] += data[stride * ip] * gl;
                dst[(2 * i) + 1] += data[(stride * ip) + right] * gr;
                gl += dl;
                gr += dr;
                ip++;
            }

            return;
        }

        for (int i = 0; i < n; i++)
        {
            if (pos >= frames)
            {
                if (loopStart < 0)
                {
                    return;
                }

                // Subtracting the length, rather than jumping to loopStart, keeps the fraction of
                // a frame.
                pos -= loopLength;
            }

            int ip = (int)pos;
            float fr = (float)(pos - ip);
            int j = ip + 1;
            if (j >= frames)
            {
                // The last frame blends towards the loop's first one, or towards itself in a
                // one-shot, so nothing is read past the end.
                j = loopStart >= 0 ? loopStart : ip;
            }

            float a = data[stride * ip];
            float b = data[(stride * ip) + right];
            dst[2 * i] += (a + ((data[stride * j] - a) * fr)) * gl;
            dst[(2 * i) + 1] += (b + ((data[(stride * j) + right] - b) * fr)) * gr;
            gl += dl;
            gr += dr;
            pos += rate;
        }
    }

    private void MixBuses(int n, Span<float> output)
    {
        // By the time a parent's turn comes, its children have added their output to its buffer.
        foreach (Bus b in processOrder)
        {
            float g1 = b.TargetGain;
            // A negative CurrentGain means there is no earlier gain to ramp from.
            float g0 = b.CurrentGain < 0f ? g1 : b.CurrentGain;
            b.CurrentGain = g1;
            // One-pole coefficient for the cutoff: 1000 Hz gives about 0.13. At 1 the filter
            // passes its input unchanged.
            float c1 = b.TargetCutoff >= OPEN_CUTOFF ? 1f : 1f - MathF.Exp(-2f * MathF.PI * b.TargetCutoff / AudioFormat.SAMPLE_RATE);
            float c0 = b.CurrentCoefficient;
            b.CurrentCoefficient = c1;
            // The master goes on even without input, because the output must be written in full.
            if (!b.HasInput && b != Master)
            {
                // a silent bus lets its filter settle so that the next sound starts clean
                b.z1L = b.z2L = b.z1R = b.z2R = 0f;
                continue;
            }

            float[] buf = b.Buffer;
            // Filtering lasts while either end of the ramp is below 1, so a filter that opens does
            // so gradually.
            bool filter = c0 < 1f || c1 < 1f;
            float dg = (g1 - g0) / n;
            float dc = (c1 - c0) / n;
            float g = g0;
            float c = c0;
            float z1L = b.z1L, z2L = b.z2L, z1R = b.z1R, z2R = b.z2R;
            for (int i = 0; i < n; i++)
            {
                float l = buf[2 * i];
                float r = buf[(2 * i) + 1];
                if (filter)
                {
                    // Two one-pole stages in series for each channel make the slope steeper than
                    // one would.
                    z1L += c * (l - z1L);
                    z2L += c * (z1L - z2L);
                    z1R += c * (r - z1R);
                    z2R += c * (z1R - z2R);
                    l = z2L;
                    r = z2R;
                    c += dc;
                }
                else
                {
                    // The state follows the unfiltered signal, so a filter that closes later
                    // starts from the current sample and not from an old one.
                    z1L = z2L = l;
                    z1R = z2R = r;
                }

                buf[2 * i] = l * g;
                buf[(2 * i) + 1] = r * g;
                g += dg;
            }

            b.z1L = z1L;
            b.z2L = z2L;
            b.z1R = z1R;
            b.z2R = z2R;
            if (b.Parent is not null)
            {
                float[] parent = b.Parent.Buffer;
                for (int i = 0; i < n * 2; i++)
                {
                    parent[i] += buf[i];
                }

                b.Parent.HasInput = true;
            }
        }

        float[] m = Master.Buffer;
        for (int i = 0; i < n * 2; i++)
        {
            output[i] = SoftClip(m[i]);
        }
    }

    /// <summary>Transparent up to -1 dBFS, then bends smoothly so that a pile of sounds never clips.</summary>
    internal static float SoftClip(float x)
    {
        const float knee = 0.89f;
        float a = MathF.Abs(x);
        if (a <= knee)
        {
            return x;
        }

        // The curve leaves the knee with slope 1 and levels off towards 1: an input of 1.0 gives
        // about 0.974.
        float y = knee + ((1f - knee) * MathF.Tanh((a - knee) / (1f - knee)));
        return x < 0f ? -y : y;
    }
}
