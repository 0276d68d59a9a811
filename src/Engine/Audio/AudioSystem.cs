namespace Homeward.Engine.Audio;

/// <summary>
/// The audio runtime system: owns the bank, the mixer and the output, and pumps the output at the end
/// of every frame with the real time that passed (sound does not slow with the game's time scale; the
/// pause is a snapshot). Made with <see cref="Create(Runtime, AudioOutputMode, IAudioOutput?)"/>, or from a
/// bank and output loaded ahead (<see cref="Load"/>); the bank is read before the system exists, so its
/// status is "loaded" from the first frame.
/// </summary>
public sealed class AudioSystem : RuntimeSystem, IAudio
{
    private readonly IAudioOutput output;
    private SoundPreparer? preparer;
    private bool preparerReported;
    private MusicStreamer? streamer;

    public AudioSystem(SoundBank bank, AudioMixer mixer, IAudioOutput output)
    {
        Bank = bank;
        Mixer = mixer;
        this.output = output;
    }

    public SoundBank Bank { get; }

    public AudioMixer Mixer { get; }

    public IAudioOutput Output => output;

    public BankLoadState BankState => Bank.State;

    public bool IsLoaded => Bank.State is BankLoadState.Loaded or BankLoadState.Error;

    public IReadOnlyList<EventDescription> Events => Bank.Events;

    /// <summary>
    /// Reads the bank under the content folder's "Sound" and adds the system to the runtime.
    /// <paramref name="outputOverride"/> replaces the output chosen by <paramref name="mode"/> (a capture in tests).
    /// </summary>
    public static AudioSystem Create(Runtime runtime, AudioOutputMode mode, IAudioOutput? outputOverride = null) =>
        Create(runtime, Load(runtime.Resources.ContentRoot, mode, runtime.Log, outputOverride));

    /// <summary>Adds the system made of <paramref name="loaded"/> (<see cref="Load"/>) to the runtime.</summary>
    public static AudioSystem Create(Runtime runtime, LoadedAudio loaded)
    {
        ArgumentNullException.ThrowIfNull(loaded);
        var system = new AudioSystem(loaded.Bank, loaded.Mixer, loaded.Output);
        if (loaded.Output is DeviceAudioOutput)
        {
            // music is made as it plays, on its own thread; a capture (tests, recordings) makes it in step
            // with the mix instead, so what it records does not depend on thread timing
            system.streamer = new MusicStreamer();
            loaded.Mixer.UseStreamer(system.streamer);
        }

        runtime.AddSystem(system);
        runtime.Services.Register<IAudio>(system);
        return system;
    }

    /// <summary>
    /// Reads the bank under <paramref name="contentRoot"/>'s "Sound" into a mixer of its own and opens the
    /// output <paramref name="mode"/> asks for. It touches no runtime, so a start-up does it on another
    /// thread while the rest is built (the log may be written from any thread).
    /// </summary>
    public static LoadedAudio Load(string contentRoot, AudioOutputMode mode, Log log, IAudioOutput? outputOverride = null)
    {
        var mixer = new AudioMixer(log);
        SoundBank bank = SoundBank.Load(Path.Combine(contentRoot, "Sound"), mixer, log);
        IAudioOutput output = outputOverride
            ?? (mode == AudioOutputMode.Auto ? (IAudioOutput?)DeviceAudioOutput.TryOpen(log) : null)
            ?? new SilentAudioOutput();
        if (output is SilentAudioOutput && mode == AudioOutputMode.Silent)
        {
            log.Once(LogLevel.Info, "audio:silent", "audio", "sound output is silent");
        }

        return new LoadedAudio(bank, mixer, output);
    }

    /// <summary>The background preparation of the bank's sounds, once started.</summary>
    public SoundPreparer? Preparer => preparer;

    /// <summary>
    /// Starts synthesising the bank's sounds on a background thread (once). Music is readied only when
    /// something listens: a silent output never makes a track's samples.
    /// </summary>
    public void PrepareSoundsInBackground() => preparer ??= new SoundPreparer(Bank.Events, includeMusic: output is not SilentAudioOutput);

    public EventDescription? GetEvent(string path) => Bank.Find(path);

    public EventInstance CreateInstance(string path) => Mixer.CreateInstance(Bank.Find(path));

    public EventInstance CreateInstance(EventDescription? description) => Mixer.CreateInstance(description);

    public Bus? GetBus(string path) => Mixer.FindBus(path);

    public Vca? GetVca(string path) => Mixer.FindVca(path);

    public override void EndFrame()
    {
        output.Pump(Mixer, Runtime.Clock.UnscaledDeltaTime);
        if (preparer is { IsDone: true } && !preparerReported)
        {
            preparerReported = true;
            if (preparer.Failure is { } failure)
            {
                Runtime.Log.Warning("audio", "a sound could not be prepared: " + failure);
            }
            else
            {
                Runtime.Log.Info("audio", string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{preparer.Made} sounds prepared in {preparer.Seconds:0.0} s"));
            }
        }
    }

    public override void Dispose()
    {
        preparer?.Dispose();
        output.Dispose();
        Mixer.UseStreamer(null);
        streamer?.Dispose();
        base.Dispose();
    }
}

/// <summary>A bank read into its mixer, and the output opened for it (<see cref="AudioSystem.Load"/>), not yet a system of a runtime.</summary>
public sealed record LoadedAudio(SoundBank Bank, AudioMixer Mixer, IAudioOutput Output);
