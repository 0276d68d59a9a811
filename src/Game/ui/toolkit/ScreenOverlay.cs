/*
 * Runs a transition by tweening the Progress value of the image's material. Show and Hide run the
 * coroutines on this component's own routine, while other coroutines can yield ShowRoutine or
 * HideRoutine directly. Awake creates both the routine and the material, so it must have run
 * first.
 */
using Homeward.Shell;
using System.Collections;
using Homeward.Catalog;
using Homeward.Engine.Tweening;
using Homeward.Engine.UI;
using Homeward.Foundation;

namespace Homeward.UI.Toolkit;

/// <summary>
/// A full-screen transition: dissolve, wipe or iris, driven by its material's Progress (1 covers the
/// screen) and Angle (the direction of a wipe or iris). Showing or hiding cuts off a running transition.
/// </summary>
public sealed class ScreenOverlay : Engine.Component
{
    public Image image = null!;
    public TransitionType transitionType;
    public bool startVisible;
    public Routine routine = null!;

    public static UIMaterial MaterialFor(TransitionType type) => type switch
    {
        TransitionType.Wipe => new UIMaterial("ScreenWipe", "Shaders/ScreenWipe"),
        TransitionType.Iris => new UIMaterial("ScreenIris", "Shaders/ScreenIris"),
        _ => new UIMaterial("ScreenDissolve", "Shaders/ScreenDissolve"),
    };

    public void Show(float duration) => routine.Start(ShowRoutine(duration));

    public void Hide(float duration) => routine.Start(HideRoutine(duration));

    public IEnumerator ShowRoutine(float duration)
    {
        // Wipe and iris have a sound here; other types show silently.
        if (transitionType == TransitionType.Iris)
        {
            SoundManager.Of(Runtime).Play(SoundEvents.TransitionsCircleOut);
        }
        else if (transitionType == TransitionType.Wipe)
        {
            SoundManager.Of(Runtime).Play(SoundEvents.TransitionsWipeOut);
        }

        // Stays enabled after the tween, so the screen remains covered until a hide.
        image.Enabled = true;
        yield return UITween.Run(duration, Ease.CubicIn, SetProgress);
    }

    public IEnumerator HideRoutine(float duration)
    {
        image.Enabled = true;
        // Runs the progress backwards: at t = 0.25 it is 0.75. The image is switched off only once
        // the tween has ended.
        yield return UITween.Run(duration, Ease.CubicIn, t => SetProgress(1f - t));
        image.Enabled = false;
    }

    public void SetProgress(float v) => image.Material?.Set("Progress", v);

    public void SetAngle(float v) => image.Material?.Set("Angle", v);

    public float GetProgress() => image.Material?.Get("Progress") ?? 0f;

    protected override void Awake()
    {
        routine = new Routine(this);
        // The material must be in place before SetProgress, which writes to it. The type is read
        // once here, so a later change does not swap the material.
        image.Material = MaterialFor(transitionType);
        image.Enabled = startVisible;
        SetProgress(startVisible ? 1f : 0f);
    }
}
