using Homeward.Engine;

namespace Homeward.Shell;

/// <summary>
/// A looping sound on a world object that pans with the object's place on screen: "ScreenX" is -1 at
/// the left edge, 0 at the camera's x and +1 at the right edge (the bank fades it beyond the edges).
/// </summary>
public sealed class SoundByDistance : Component, IUpdate
{
    /// <summary>Height of the camera's view in world pixels.</summary>
    public const float VIEW_HEIGHT = 180f;
    public const float ASPECT_MIN = 16f / 9f;
    public const float ASPECT_MAX = 20f / 9f;

    public SoundReference soundRef = SoundReference.Empty;
    public SoundInstance? soundInstance;

    /// <summary>Horizontal screen position of a world x, for the listener <paramref name="l"/>.</summary>
    public static float GetScreenX(ISoundListener l, float worldX)
    {
        float aspect = Math.Clamp(l.GetAspectRatio(), ASPECT_MIN, ASPECT_MAX);
        return (worldX - l.GetCameraX()) * 2f / (aspect * VIEW_HEIGHT);
    }

    private SoundManager? sound;

    protected override void OnEnable()
    {
        sound ??= SoundManager.Of(Runtime);
        soundInstance = sound.CreateInstance(soundRef);
        soundInstance.SetParameter("ScreenX", GetScreenX(sound.Listener, Transform.Position.X));
        soundInstance.Play();
    }

    public void Update() => soundInstance?.SetParameter("ScreenX", GetScreenX(sound!.Listener, Transform.Position.X));

    protected override void OnDisable()
    {
        soundInstance?.Stop();
        soundInstance?.Release();
        soundInstance = null;
    }
}
