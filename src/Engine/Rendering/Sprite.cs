using System.Numerics;

namespace Homeward.Engine.Rendering;

/// <summary>
/// One packed picture: where it sits in the atlas (pixels, top-left origin), its size, its pivot in
/// pixels from the bottom-left corner and its nine-slice border (X left, Y bottom, Z right, W top).
/// </summary>
public sealed class Sprite
{
    internal Sprite(string name, int x, int y, int width, int height, Vector2 pivot, Vector4 border)
    {
        Name = name;
        X = x;
        Y = y;
        Width = width;
        Height = height;
        Pivot = pivot;
        Border = border;
    }

    public string Name { get; }

    public int X { get; }

    public int Y { get; }

    public int Width { get; }

    public int Height { get; }

    public Vector2 Pivot { get; }

    public Vector4 Border { get; }

    public Vector2 Size => new(Width, Height);

    public override string ToString() => Name;
}
