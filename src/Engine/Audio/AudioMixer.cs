namespace Homeward.Engine.Audio;

/// <summary>
/// Plays event instances through the bus tree into a stereo float stream. Each block of
/// <see cref="AudioFormat.BLOCK_FRAMES"/> frames: snapshots blend, every sounding voice is summed into its
/// bus with levels ramped from the previous block (no zipper noise), buses are filtered and scaled
/// children first, and the master is soft-limited. Voices, buses and buffers are allocated up front,
/// so steady-state mixing allocates nothing; a sound is synthesised the first time a variant starts.
/// </summary>
public sealed partial class AudioMixer
{
    /// <summary>Event instances that can exist at once.</summary>
    public const int MAX_INSTANCES = 256;

    private const float OPEN_CUTOFF = 18000f;
    private const float IMMEDIATE_FADE_SECONDS = 0.006f;

    private readonly Voice[] voices = new Voice[MAX_INSTANCES];

    // the voices that sound and the snapshots that blend, kept as they start and stop, so that a block
    // walks the few that matter rather than every slot
    private readonly Voice[] sounding = new Voice[MAX_INSTANCES];
    private readonly Voice[] liveSnapshots = new Voice[MAX_INSTANCES];
    private int soundingCount;
    private int liveSnapshotCount;
    private MusicStreamer? streamer;
    private readonly List<Bus> buses = [];
    private readonly List<Bus> processOrder = [];
    private readonly Dictionary<string, Bus> busByPath = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vca> vcaByPath = new(StringComparer.Ordinal);
    private readonly Log? log;
    private long startCounter;
    private int liveCount;

    public AudioMixer(Log? log = null)
    {
        this.log = log;
        for (int i = 0; i < voices.Length; i++)
        {
            voices[i] = new Voice();
        }

        Master = new Bus(this, "bus:/", null, null, 1f);
        buses.Add(Master);
        busByPath[Master.Path] = Master;
        RebuildOrder();
    }

    public Bus Master { get; }

    /// <summary>
    /// Hands music to a background streamer. Without one the mixer makes each block of music itself as it
    /// mixes it (offline renders and tests), which a game frame must never wait for.
    /// </summary>
    public void UseStreamer(MusicStreamer? musicStreamer) => streamer = musicStreamer;

    public IReadOnlyList<Bus> Buses => buses;

    /// <summary>Frames mixed (or skipped) since the mixer was made.</summary>
    public long FramesMixed { get; private set; }

    /// <summary>Instances that exist (created and not yet freed).</summary>
    public int InstanceCount => liveCount;

    /// <summary>Instances that are sounding (starting, playing or fading out).</summary>
    public int SoundingCount
    {
        get
        {
            int n = 0;
            foreach (Voice v in voices)
            {
                if (v.allocated && v.state != PlaybackState.Stopped)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>Frames made ahead of the mix by the least advanced playing track (int.MaxValue when none streams).</summary>
    public int MusicLead
    {
        get
        {
            int lead = int.MaxValue;
            for (int i = 0; i < soundingCount; i++)
            {
                if (sounding[i].stream is { } s)
                {
                    lead = Math.Min(lead, s.Available);
                }
            }

            return lead;
        }
    }

    public Bus? FindBus(string path) => path is not null && busByPath.TryGetValue(path, out Bus? b) ? b : null;

    public Vca? FindVca(string path) => path is not null && vcaByPath.TryGetValue(path, out Vca? v) ? v : null;

    internal void AddVca(string path)
    {
        if (!vcaByPath.ContainsKey(path))
        {
            vcaByPath[path] = new Vca(path);
        }
    }

    internal bool AddBus(BusDefinition def)
    {
        if (busByPath.ContainsKey(def.path))
        {
            return true;
        }

        Bus? parent = FindBus(def.parent);
        Vca? vca = def.vca is null ? null : FindVca(def.vca);
        var bus = new Bus(this, def.path, parent ?? Master, vca, AudioFormat.DbToGain(def.volumeDb));
        buses.Add(bus);
        busByPath[def.path] = bus;
        RebuildOrder();
        return parent is not null;
    }

    /// <summary>A new instance of <paramref name="desc"/>, stopped; invalid when the pool is exhausted.</summary>
    public EventInstance CreateInstance(EventDescription? desc)
    {
        if (desc is null)
        {
            return default;
        }

        for (int i = 0; i < voices.Length; i++)
        {
            Voice v = voices[i];
            if (!v.allocated)
            {
                v.allocated = true;
                v.desc = desc;
                v.bus = FindBus(desc.Bus.Path) ?? Master;
                v.sound = null;
                v.state = PlaybackState.Stopped;
                v.released = false;
                v.paused = false;
                v.position = 0;
                v.intensity = 0f;
                v.music = false;
                v.stream = null;
                desc.FillDefaults(v.values);

                liveCount++;
                return new EventInstance(this, i, v.generation);
            }
        }

        log?.Once(LogLevel.Warning, "audio:pool", "audio", $"more than {MAX_INSTANCES} sound instances exist at once; new ones are silent");
        return default;
    }

    internal bool IsValid(int slot, int generation) =>
        (uint)slot < (uint)voices.Length && voices[slot].allocated && voices[slot].generation == generation;

    internal Voice? Get(int slot, int generation) => IsValid(slot, generation) ? voices[slot] : null;

    internal void Start(Voice v)
    {
        EventDescription d = v.desc;
        if (d.Definition.maxVoices > 0 && v.state == PlaybackState.Stopped)
        {
            LimitVoices(d, v);
        }

        if (v.state == PlaybackState.Stopped)
        {
            d.ActiveVoices++;
            if (d.IsSnapshot)
            {
                AddTo(liveSnapshots, ref liveSnapshotCount, v);
            }
            else
            {
                AddTo(sounding, ref soundingCount, v);
            }
        }

        if (d.Definition.music is not null)
        {
            // music is made as it plays, by its stream: nothing is made here, not even its score
            CloseStream(v);
            v.music = true;
            v.sound = null;
        }
        else if (!d.IsSnapshot)
        {
            v.sound = d.GetSound(v.values);
        }

        // a restart of a sounding instance begins again from the top without a click
        v.fresh = v.state == PlaybackState.Stopped;
        v.state = PlaybackState.Starting;
        v.position = !SkipsIntroduction(v) ? 0 : v.music ? d.MusicTiming.IntroFrames : v.sound!.LoopStart;
        v.fade = 1f;
        v.fadePerFrame = 0f;
        v.startOrder = ++startCounter;
    }

    // music heard before starts at its loop when its "intro" parameter is at its minimum
    private static bool SkipsIntroduction(Voice v)
    {
        int i = v.desc.IntroParameter;
        return i >= 0 && (v.music || v.sound is { Loops: true }) && v.values[i] <= v.desc.GetParameter(i).min;
    }

    internal void Stop(Voice v, StopMode mode)
    {
        if (v.state == PlaybackState.Stopped)
        {
            return;
        }

        if (v.desc.IsSnapshot)
        {
            v.state = mode == StopMode.Immediate ? PlaybackState.Stopped : PlaybackState.Stopping;
            if (mode == StopMode.Immediate)
            {
                v.intensity = 0f;
                OnStopped(v);
            }

            return;
        }

        float seconds = mode == StopMode.Immediate ? IMMEDIATE_FADE_SECONDS : Math.Max(v.desc.FadeOut, IMMEDIATE_FADE_SECONDS);
        if (v.state == PlaybackState.Starting && v.fresh)
        {
            // never heard: nothing to fade
            v.state = PlaybackState.Stopped;
            OnStopped(v);
            return;
        }

        float rate = 1f / (seconds * AudioFormat.SAMPLE_RATE);
        if (v.state != PlaybackState.Stopping || rate > v.fadePerFrame)
        {
            v.fadePerFrame = rate;
        }

        v.state = PlaybackState.Stopping;
    }

    internal void Release(Voice v)
    {
        v.released = true;
        if (v.state == PlaybackState.Stopped)
        {
            Free(v);
        }
    }

    internal static void SetParameter(Voice v, string name, float value)
    {
        int i = v.desc.FindParameter(name);
        if (i >= 0 && float.IsFinite(value))
        {
            v.values[i] = value;
        }
    }

    internal static float GetParameter(Voice v, string name)
    {
        int i = v.desc.FindParameter(name);
        return i >= 0 ? v.values[i] : 0f;
    }

    internal void StopAllOn(Bus bus, StopMode mode)
    {
        foreach (Voice v in voices)
        {
            if (v.allocated && v.state != PlaybackState.Stopped && !v.desc.IsSnapshot && v.bus.IsWithin(bus))
            {
                Stop(v, mode);
            }
        }
    }

    /// <summary>Mixes <paramref name="output"/>.Length / 2 frames of interleaved stereo.</summary>
    public void Render(Span<float> output)
    {
        int frames = output.Length / AudioFormat.CHANNELS;
        int done = 0;
        while (done < frames)
        {
            int n = Math.Min(AudioFormat.BLOCK_FRAMES, frames - done);
            ProcessBlock(n, output.Slice(done * AudioFormat.CHANNELS, n * AudioFormat.CHANNELS), render: true);
            done += n;
        }
    }

    /// <summary>Advances every instance by <paramref name="frames"/> without producing sound (no device).</summary>
    public void Skip(int frames)
    {
        int done = 0;
        while (done < frames)
        {
            int n = Math.Min(AudioFormat.BLOCK_FRAMES, frames - done);
            ProcessBlock(n, Span<float>.Empty, render: false);
            done += n;
        }
    }

    private void LimitVoices(EventDescription d, Voice starting)
    {
        int count = 0;
        Voice? oldest = null;
        foreach (Voice v in voices)
        {
            if (v.allocated && v != starting && v.desc == d && v.state is not PlaybackState.Stopped and not PlaybackState.Stopping)
            {
                count++;
                if (oldest is null || v.startOrder < oldest.startOrder)
                {
                    oldest = v;
                }
            }
        }

        if (oldest is not null && count >= d.Definition.maxVoices)
        {
            Stop(oldest, StopMode.Immediate);
        }
    }

    private void OnStopped(Voice v)
    {
        v.desc.ActiveVoices--;
        if (v.desc.IsSnapshot)
        {
            RemoveFrom(liveSnapshots, ref liveSnapshotCount, v);
        }
        else
        {
            RemoveFrom(sounding, ref soundingCount, v);
        }

        CloseStream(v);
        if (v.released)
        {
            Free(v);
        }
    }

    private void Free(Voice v)
    {
        v.allocated = false;
        v.generation++;
        v.sound = null;
        v.music = false;
        CloseStream(v);
        liveCount--;
    }

    private void CloseStream(Voice v)
    {
        if (v.stream is { } s)
        {
            s.Close();
            if (streamer is null)
            {
                s.Dispose();
            }
            else
            {
                streamer.Nudge();
            }

            v.stream = null;
        }
    }

    private static void AddTo(Voice[] list, ref int count, Voice v)
    {
        if (v.listIndex >= 0)
        {
            return;
        }

        v.listIndex = count;
        list[count++] = v;
    }

    private static void RemoveFrom(Voice[] list, ref int count, Voice v)
    {
        int i = v.listIndex;
        if (i < 0 || i >= count || list[i] != v)
        {
            return;
        }

        Voice last = list[--count];
        list[i] = last;
        last.listIndex = i;
        list[count] = null!;
        v.listIndex = -1;
    }

    private void RebuildOrder()
    {
        // children before parents: deeper paths first
        processOrder.Clear();
        processOrder.AddRange(buses);
        processOrder.Sort(static (a, b) => Depth(b).CompareTo(Depth(a)));
    }

    private static int Depth(Bus b)
    {
        int d = 0;
        for (Bus? p = b.Parent; p is not null; p = p.Parent)
        {
            d++;
        }

        return d;
    }
}
