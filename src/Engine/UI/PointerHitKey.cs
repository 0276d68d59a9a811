using System.Numerics;

namespace Homeward.Engine.UI;

/// <summary>
/// Everything the pointer's raycast reads: the layout's inputs, which components are enabled (graphics,
/// masks), the transforms' scales and the pointer's place in the window. Equal keys hit the same graphic.
/// </summary>
internal readonly record struct PointerHitKey(LayoutKey Layout, long Enabled, long Scale, Vector2 Screen);
