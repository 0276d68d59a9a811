using System.Numerics;

namespace Homeward.Engine.Rendering;

/// <summary>
/// A sprite as authored, before packing: its frames (all of one size), pivot in pixels from the
/// bottom-left corner, nine-slice border (left, bottom, right, top) and its animation states.
/// </summary>
public sealed class SpriteDefinition
{
    public SpriteDefinition(string name, IReadOnlyList<PixelImage> frames)
    {
        if (frames.Count == 0)
        {
            throw new ArgumentException("a sprite needs at least one frame", nameof(frames));
        }

        Name = name;
        Frames = frames;
        Pivot = new Vector2(frames[0].Width / 2f, frames[0].Height / 2f);
    }

    public string Name { get; }

    public IReadOnlyList<PixelImage> Frames { get; }

    public int Width => Frames[0].Width;

    public int Height => Frames[0].Height;

    public Vector2 Pivot { get; set; }

    /// <summary>Nine-slice border in pixels: X left, Y bottom, Z right, W top. Zero means no slicing.</summary>
    public Vector4 Border { get; set; }

    public List<AnimationDefinition> Animations { get; } = [];

    /// <summary>Where the definition came from, for messages.</summary>
    public string Source { get; set; } = "(code)";
}
