/*
 * Supplies the show and hide animations that the ScreenUI routines run, as pans of one
 * RectTransform. Awake records the placed position as the resting point and then moves the
 * container to inPosition, so layout must be final before Awake.
 */
using System.Collections;
using System.Numerics;
using Homeward.Engine.Tweening;
using Homeward.Engine.UI;

namespace Homeward.UI.Toolkit;

/// <summary>
/// A container that slides: in from <see cref="inPosition"/> to where it was placed, and out to
/// <see cref="outPosition"/>, each a pan of <see cref="panDuration"/> seconds of real time.
/// </summary>
public sealed class PanContainerUI : ScreenUI
{
    public Vector2 inPosition;
    public Vector2 outPosition;
    public float panDuration = 0.3f;
    public RectTransform rectTransform = null!;
    public Vector2 restPosition;

    public void PanTo(Vector2 goal) => routine.Start(Pan(goal));

    public void SetPositionTo(Vector2 goal)
    {
        // Stops the running routine first, as a pan still in progress would overwrite the position
        // set here.
        routine.Stop();
        rectTransform.AnchoredPosition = goal;
    }

    public void SetPositionToIn() => SetPositionTo(inPosition);

    public void SetPositionToRest() => SetPositionTo(restPosition);

    public void SetPositionToOut() => SetPositionTo(outPosition);

    public override IEnumerator ShowAnimation()
    {
        rectTransform.AnchoredPosition = inPosition;
        yield return Pan(restPosition);
    }

    public override IEnumerator HideAnimation()
    {
        rectTransform.AnchoredPosition = restPosition;
        yield return Pan(outPosition);
    }

    protected override void Awake()
    {
        base.Awake();
        rectTransform ??= GameObject.GetComponent<RectTransform>()!;
        restPosition = rectTransform.AnchoredPosition;
        rectTransform.AnchoredPosition = inPosition;
    }

    /// <summary>
    /// Reads the start position when called, not at the first step, so the animations set
    /// AnchoredPosition before calling it.
    /// </summary>
    private IEnumerator Pan(Vector2 goal) =>
        UITween.AnchoredPosition(rectTransform, rectTransform.AnchoredPosition, goal, panDuration, Ease.QuadInOut);
}
