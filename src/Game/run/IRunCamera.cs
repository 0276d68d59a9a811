using Homeward.Engine;

namespace Homeward.Run;

/// <summary>
/// The game camera as the run flow drives it: follow the player, pan vertically, blur, switch
/// rendering, and render into the game's off-screen target. The camera helper implements it and is
/// found in the runtime's services; without one the flow skips these steps.
/// </summary>
public interface IRunCamera
{
    /// <summary>The camera as the run rules see it, as registered on <paramref name="runtime"/>; null when none is.</summary>
    public static IRunCamera? Of(Runtime runtime) => runtime.Services.Get<IRunCamera>();

    void TrackPlayer();

    /// <summary>Moves the camera to height <paramref name="y"/> (pixels) over <paramref name="duration"/> real seconds; 0 is at once.</summary>
    void PanY(float y, float duration);

    /// <summary>Depth-of-field blur from 0 (sharp) to 1 over <paramref name="duration"/> real seconds; 0 is at once.</summary>
    void SetBlur(float blur, float duration);

    void SetRendering(bool on);

    /// <summary>Renders into the game's off-screen target, which the interface shows.</summary>
    void RenderToGameTarget();
}
