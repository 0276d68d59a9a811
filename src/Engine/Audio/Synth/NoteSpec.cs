namespace Homeward.Engine.Audio;

/// <summary>One note to synthesise from a layer: when, at what pitch, how long it is held, how loud.</summary>
internal struct NoteSpec
{
    public float startSeconds;
    public float freq;
    public float freqEnd;
    public float holdSeconds;
    public float gain;
    public float pan;
    public uint seed;
}
