using System.Numerics;
using Homeward.Engine;
using Homeward.LevelGen;

namespace Homeward.World;

/// <summary>A sprite sized by the layout (the room below a ceiling slab, a fence): it only remembers its size for the view.</summary>
public sealed class Backdrop : Component, IResizable
{
    public Vector2 Size { get; private set; }

    public void Resize(Vector2 size) => Size = size;
}
