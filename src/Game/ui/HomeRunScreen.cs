/*
 * Plays the arrival at home as one long coroutine and then carries out the player's choice.
 * ShowAnimation brings in the title, time and icons, waits for the next button, and ends with the
 * stay-up and sleep buttons on view. The button handlers do nothing unless isActive is set.
 * Staying up just hides the screen, while SleepRoutine hides it, covers the view with the overlay
 * and calls HomeSleep behind it.
 */
using System.Collections;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Tweening;
using Homeward.Engine.UI;
using Homeward.Foundation;
using Homeward.Run;
using Homeward.Shell;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>
/// Home at last: a black banner, the home-run time counting up, the character and the run conditions
/// met popping in one by one, then the choice to stay up (the run goes on at night) or to sleep.
/// </summary>
public sealed class HomeRunScreen : RunScreenUI
{
    public CloudData? cloudData;
    public SessionData sessionData = null!;
    public Image banner = null!;
    public ValueBar timeValue = null!;
    public PanContainerUI titlePan = null!;
    public PanContainerUI timePan = null!;
    public PanContainerUI conditionsPan = null!;
    public PanContainerUI nextButtonPan = null!;
    public PanContainerUI buttonsPan = null!;
    public RectTransform conditionsContainer = null!;
    public ScreenOverlay screenOverlay = null!;
    public ButtonUI nextButton = null!;
    public ButtonUI stayUpButton = null!;
    public ButtonUI sleepButton = null!;
    public bool pressedNext;

    public void OnPressNext()
    {
        if (isActive)
        {
            // Only raises a flag; the loop in ShowAnimation sees it on a later step and moves on.
            pressedNext = true;
        }
    }

    public void OnPressStayUp()
    {
        if (!isActive)
        {
            return;
        }

        UIMotion.Play(Runtime, SoundEvents.GenericConfirm);
        Unlock(AchievementType.Night);
        routine.Start(HideRoutine());
    }

    public void OnPressSleep()
    {
        if (!isActive)
        {
            return;
        }

        UIMotion.Play(Runtime, SoundEvents.GenericConfirm);
        Unlock(AchievementType.Sleep);
        routine.Start(SleepRoutine());
    }

    /// <summary>
    /// Adds an icon to the conditions row and returns it for the caller to fill. The sound plays
    /// even when no icon could be created, and null is then returned, which is why callers use a
    /// null check.
    /// </summary>
    public PixelIconUI? NewPixelIcon()
    {
        UIMotion.Play(Runtime, SoundEvents.UpgradeSelect);
        PixelIconUI? icon = PixelIconUI.Create(conditionsContainer.Transform);
        if (icon is not null)
        {
            TransformAnimator.Expand(icon.Transform, 0.3f);
        }

        return icon;
    }

    public override IEnumerator ShowAnimation()
    {
        // the screen waits for the player in the middle of showing: it takes presses from here on
        pressedNext = false;
        if (sessionData.Vitals.hasTeapot)
        {
            Unlock(AchievementType.Teapot);
        }

        yield return UITween.Color(banner, Rgba.Black.WithAlpha(0f), Rgba.Black, 0.3f, Ease.Linear);
        yield return titlePan.ShowRoutine();
        yield return Wait.RealSeconds(0.5f);
        yield return timePan.ShowRoutine();
        // This is not waited for, so the time counts up during the two-second pause that follows.
        timeValue.SetValueTimed(sessionData.Progress.homeTimeMs);
        yield return Wait.RealSeconds(2f);
        // The panel is put in place without a slide, since the icons make their own entrance by
        // expanding.
        conditionsPan.SetPositionToRest();
        NewPixelIcon()?.Set(sessionData.characterType);
        yield return Wait.RealSeconds(0.5f);
        // Each condition adds half a second: three of them lengthen the sequence by 1.5 s.
        foreach (RunConditionType condition in sessionData.GetMetConditions())
        {
            NewPixelIcon()?.Set(condition);
            yield return Wait.RealSeconds(0.5f);
        }

        yield return Wait.RealSeconds(1f);
        // Must be set before the wait below: OnPressNext ignores presses while the screen is
        // inactive, so the loop would never end.
        isActive = true;
        yield return nextButtonPan.ShowRoutine();
        while (!pressedNext)
        {
            yield return null;
        }

        // These three slide out alongside the next button; only that button's exit is waited for
        // before the choices come in.
        titlePan.Hide();
        timePan.Hide();
        conditionsPan.Hide();
        yield return nextButtonPan.HideRoutine();
        yield return buttonsPan.ShowRoutine();
    }

    public override IEnumerator HideAnimation()
    {
        // The title, time and conditions have already left during the show, so just the buttons
        // and banner remain to be removed.
        yield return buttonsPan.HideRoutine();
        yield return UITween.Color(banner, Rgba.Black, Rgba.Black.WithAlpha(0f), 0.3f, Ease.Linear);
    }

    protected override void Awake()
    {
        base.Awake();
        // Keeps cloud data assigned beforehand; if none is found either, Unlock falls back to the
        // session's own.
        cloudData ??= CloudData.Of(Runtime);
        nextButton.onPressEvent += OnPressNext;
        stayUpButton.onPressEvent += OnPressStayUp;
        sleepButton.onPressEvent += OnPressSleep;
    }

    private void Unlock(AchievementType achievement)
    {
        if (cloudData is not null)
        {
            cloudData.UnlockAchievement(achievement);
        }
        else
        {
            sessionData.cloudData.UnlockAchievement(achievement);
        }
    }

    private IEnumerator SleepRoutine()
    {
        yield return HideRoutine();
        // Raised again after the hide and held until the overlay has lifted, so code watching
        // isVisible does not take the screen for gone while the night passes.
        isVisible = true;
        yield return screenOverlay.ShowRoutine(1f);
        // The camera renders for about a second, half before HomeSleep and half after, while the
        // overlay covers the view.
        SetCameraRendering(true);
        yield return Wait.RealSeconds(0.5f);
        sessionData.HomeSleep();
        yield return Wait.RealSeconds(0.5f);
        SetCameraRendering(false);
        yield return screenOverlay.HideRoutine(1f);
        isVisible = false;
    }

    private void SetCameraRendering(bool on)
    {
        // The run's camera takes precedence over the general helper; with neither present, nothing
        // happens.
        if (IRunCamera.Of(Runtime) is { } camera)
        {
            camera.SetRendering(on);
        }
        else
        {
            CameraHelper.Of(Runtime)?.SetRendering(on);
        }
    }
}
