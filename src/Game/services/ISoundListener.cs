namespace Homeward.Services;

/// <summary>Where the listener stands: the game camera's x and the screen's clamped aspect ratio.</summary>
public interface ISoundListener
{
    float GetCameraX();

    /// <summary>The screen aspect ratio, already clamped to 16:9..20:9.</summary>
    float GetAspectRatio();
}
