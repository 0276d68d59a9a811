namespace Homeward.Engine.Audio;

/// <summary>The mixer's state of one event instance; slots are pooled and reused under a new generation.</summary>
internal sealed class Voice
{
    public const int MAX_STEMS = 4;

    public int generation;
    public bool allocated;
    public EventDescription desc = null!;

    /// <summary>The bus of this mixer the event plays on (the master when this mixer lacks the event's bus).</summary>
    public Bus bus = null!;
    public RenderedSound? sound;

    /// <summary>Set while this voice plays music, and the stream that makes it (opened at its first mixed block).</summary>
    public bool music;
    public MusicStream? stream;

    /// <summary>Place in the mixer's list of sounding voices (or of live snapshots), -1 when in none.</summary>
    public int listIndex = -1;
    public PlaybackState state;
    public bool released;
    public bool paused;
    public double position;
    public readonly float[] values = new float[EventDescription.MAX_PARAMETERS];

    /// <summary>1 while playing; falls to 0 over the fade after a stop.</summary>
    public float fade;
    public float fadePerFrame;

    /// <summary>Levels reached at the end of the last block, so the next block ramps from them.</summary>
    public readonly float[] lastLeft = new float[MAX_STEMS];
    public readonly float[] lastRight = new float[MAX_STEMS];
    /// <summary>Smoothed level of each stem (the solo layer fades rather than jumps).</summary>
    public readonly float[] stemLevel = new float[MAX_STEMS];
    public bool fresh;
    public long startOrder;

    /// <summary>How far a snapshot is blended in, 0 to 1.</summary>
    public float intensity;
}
