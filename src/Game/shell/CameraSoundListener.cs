using Homeward.Engine;

namespace Homeward.Shell;

/// <summary>Where a runtime's sounds are heard from: its game camera's x and the screen's shape, as the camera helper knows them.</summary>
public sealed class CameraSoundListener(Runtime runtime) : ISoundListener
{
    private const float DEFAULT_ASPECT = 16f / 9f;

    public float GetCameraX() => CameraHelper.Of(runtime) is { IsDestroyed: false } camera ? camera.GetX() : 0f;

    public float GetAspectRatio() => DEFAULT_ASPECT;
}
