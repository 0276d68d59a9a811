namespace Homeward.Engine.Audio;

/// <summary>
/// A named parameter of an event. A baked parameter changes the synthesised sound itself (its value at
/// start picks a rendered variant, quantised to <see cref="step"/>); a live parameter changes a playing
/// voice every mix block: "pan" (with distance fade beyond the screen edge), "rate", "gain" or "stem";
/// an "intro" parameter is read when a piece of music starts: at its minimum the music starts at its
/// loop, leaving the introduction out.
/// </summary>
public sealed class ParameterDefinition
{
    public float min;
    public float max = 1f;
    public float @default;

    /// <summary>Quantisation of a baked value: variants are rendered per step.</summary>
    public float step = 1f;

    /// <summary>Semitones added to every layer per unit (baked).</summary>
    public float pitchPerUnit;

    /// <summary>Decibels added to the whole sound per unit (baked).</summary>
    public float gainDbPerUnit;

    /// <summary>Factor added to the holds and start times per unit (baked): a longer build-up.</summary>
    public float stretchPerUnit;

    /// <summary>"", "pan", "rate", "gain", "stem" or "intro".</summary>
    public string live = "";

    /// <summary>Output of a live mapping at <see cref="min"/> and at <see cref="max"/>.</summary>
    public float liveMin;

    public float liveMax = 1f;

    /// <summary>The stem a "stem" parameter fades.</summary>
    public string stem = "";

    public bool IsLive => live.Length > 0;
}
