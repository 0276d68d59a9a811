using Homeward.Engine;

namespace Homeward.World;

/// <summary>The camera as camera stoppers see it: where it is, and holding it at a stopper.</summary>
public interface ICameraStops
{
    /// <summary>The camera stoppers' camera, as registered on <paramref name="runtime"/>; null when none is.</summary>
    public static ICameraStops? Of(Runtime runtime) => runtime.Services.Get<ICameraStops>();

    /// <summary>World x of the camera's centre.</summary>
    float CameraX { get; }

    /// <summary>Stops following the player at the stopper's x, jumping there at once when <paramref name="snap"/>.</summary>
    void SetStop(CameraStopper stopper, bool snap);

    /// <summary>Follows the player again if <paramref name="stopper"/> is the current stop.</summary>
    void RemoveStop(CameraStopper stopper);
}
