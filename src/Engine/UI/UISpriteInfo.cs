using System.Numerics;

namespace Homeward.Engine.UI;

/// <summary>
/// What the interface needs to know of a sprite: its size in pixels, its nine-slice border (left,
/// bottom, right, top) and how many of its pixels make one interface unit.
/// </summary>
public readonly record struct UISpriteInfo(int Width, int Height, Vector4 Border, float PixelsPerUnit = 1f);
