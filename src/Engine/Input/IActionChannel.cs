using System.Numerics;

namespace Homeward.Engine.Input;

/// <summary>
/// Stands between an action's bound controls and the action: every time an action reads its controls
/// (each frame's update, and the baseline taken when its map is enabled or its bindings replaced) the
/// reading passes through here, where it may be noted (a recorder) or replaced (a playback).
/// </summary>
public interface IActionChannel
{
    void Sampled(InputAction action, ref float value, ref Vector2 vector, ref bool pressed);
}
