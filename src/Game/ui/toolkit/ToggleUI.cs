/*
 * Switches at once in IsOn, then slides the knob and blends the track through Apply, which both
 * the animated and the instant path use.
 */
using System.Collections;
using System.Numerics;
using Homeward.Engine;
using Homeward.Engine.Tweening;
using Homeward.Engine.UI;
using Homeward.Foundation;

namespace Homeward.UI.Toolkit;

/// <summary>An on/off switch: the track turns green and the knob slides right when on.</summary>
public sealed class ToggleUI : Component
{
    public Image background = null!;
    public RectTransform knob = null!;
    private Routine? routine;

    public bool IsOn { get; private set; }

    public void SetState(bool on, float duration)
    {
        IsOn = on;
        routine ??= new Routine(this);
        // An inactive object cannot run the animation, so t = 1 jumps straight to the end state.
        if (!IsActiveAndEnabled)
        {
            Apply(on, 1f, background.Color, knob.AnchoredPosition.X);
            return;
        }

        routine.Start(Animate(on, duration));
    }

    private IEnumerator Animate(bool on, float duration)
    {
        // Starting from the current look lets a toggle flipped halfway turn back without a jump.
        Rgba fromColor = background.Color;
        float fromX = knob.AnchoredPosition.X;
        yield return UITween.Run(duration, Ease.QuadIn, t => Apply(on, t, fromColor, fromX));
    }

    private void Apply(bool on, float t, Rgba fromColor, float fromX)
    {
        background.Color = Rgba.Lerp(fromColor, on ? Colors.GREEN : Colors.Grey(0.25f), t);
        // Turning on from x = -4, t = 0.5 gives -4 + (4 + 4) * 0.5 = 0, the middle.
        float x = fromX + ((on ? 4f : -4f) - fromX) * t;
        knob.AnchoredPosition = new Vector2(x, knob.AnchoredPosition.Y);
    }
}
