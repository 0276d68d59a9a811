namespace Homeward.Engine.Rendering;

/// <summary>A named animation state ready to play: its frames as packed sprites, a rate and whether it loops.</summary>
public sealed class SpriteAnimation
{
    internal SpriteAnimation(string name, float framesPerSecond, Sprite[] frames, bool loop)
    {
        Name = name;
        FramesPerSecond = framesPerSecond;
        Frames = frames;
        Loop = loop;
    }

    public string Name { get; }

    public float FramesPerSecond { get; }

    public IReadOnlyList<Sprite> Frames { get; }

    public bool Loop { get; }

    /// <summary>Length of one pass in seconds.</summary>
    public float Duration => Frames.Count / FramesPerSecond;

    /// <summary>The frame shown <paramref name="time"/> seconds into the state; a state that does not loop holds its last frame.</summary>
    public int FrameIndexAt(float time)
    {
        int n = Frames.Count;
        int i = (int)MathF.Floor(Math.Max(0f, time) * FramesPerSecond);
        return Loop ? i % n : Math.Min(i, n - 1);
    }
}
