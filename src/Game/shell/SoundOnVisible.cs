using Homeward.Engine;

namespace Homeward.Shell;

/// <summary>
/// A sound that plays once when its object first comes into view, and fades out if the object leaves
/// the view while it still sounds. In view means within the camera's width (a side-scroller's objects
/// enter from the right edge), with <see cref="margin"/> pixels of slack.
/// </summary>
public sealed class SoundOnVisible : Component, IUpdate
{
    public SoundReference soundRef = SoundReference.Empty;
    public bool playedSound;
    public SoundInstance? soundInstance;

    /// <summary>World pixels beyond the screen edge that still count as visible (the object's half width).</summary>
    public float margin = 8f;

    private bool wasVisible;
    private SoundManager? sound;

    public bool IsVisible() => MathF.Abs(SoundByDistance.GetScreenX((sound ??= SoundManager.Of(Runtime)).Listener, Transform.Position.X)) <= 1f + (margin * 2f / (SoundByDistance.ASPECT_MIN * SoundByDistance.VIEW_HEIGHT));

    protected override void OnEnable()
    {
        sound ??= SoundManager.Of(Runtime);
        soundInstance = sound.CreateInstance(soundRef);
        playedSound = false;
        wasVisible = false;
    }

    public void Update()
    {
        bool visible = IsVisible();
        if (visible && !wasVisible && !playedSound)
        {
            playedSound = true;
            soundInstance?.Play();
        }
        else if (!visible && wasVisible && playedSound)
        {
            soundInstance?.Stop();
        }

        wasVisible = visible;
    }

    protected override void OnDisable()
    {
        soundInstance?.Release();
        soundInstance = null;
    }
}
