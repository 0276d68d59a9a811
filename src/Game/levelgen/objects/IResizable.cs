using System.Numerics;

namespace Homeward.LevelGen.Objects;

/// <summary>An object whose sprite is stretched or tiled to a size in pixels (fences, tunnel backdrops).</summary>
public interface IResizable
{
    void Resize(Vector2 size);
}
