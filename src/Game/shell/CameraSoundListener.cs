namespace Homeward.Shell;

/// <summary>Where sounds are heard from: the game camera's x and the screen's shape, as the camera helper knows them.</summary>
public sealed class CameraSoundListener : ISoundListener
{
    private const float DEFAULT_ASPECT = 16f / 9f;

    public float GetCameraX() => CameraHelper.instance is { IsDestroyed: false } camera ? camera.GetX() : 0f;

    public float GetAspectRatio() => DEFAULT_ASPECT;
}
