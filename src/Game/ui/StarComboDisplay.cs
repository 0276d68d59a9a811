/*
 * Reads the current combo on enabling and on each starCollectEvent, then either flattens the label
 * or passes the count to Show. Show restarts the whole display: it kills what is running, resets
 * the label and starts the rise, squish, collapse and colour tweens side by side. They act on the
 * label's rect, transform and canvas label, so StopTweens must cover all three.
 */
using System.Globalization;
using System.Numerics;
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
/// The star combo, shown for 0.8 s on every star collected once the combo passes 10: it rises, widens
/// with bigger combos and flashes blue from 50 and yellow from 100.
/// </summary>
public sealed class StarComboDisplay : Component
{
    public const int MIN_SHOWN = 11;

    public SessionData sessionData = null!;
    public LocaleText label = null!;

    private Action? onCollect;

    private RectTransform Rect => label.RectTransform();

    public void Refresh()
    {
        int c = sessionData.StarPower.starCombo.current;
        if (c < MIN_SHOWN)
        {
            StopTweens();
            Vector3 s = label.Transform.LocalScale;
            // Zero height hides the number; the width is left as it was.
            label.Transform.LocalScale = new Vector3(s.X, 0f, 1f);
            return;
        }

        Show(c);
    }

    public void Show(int c)
    {
        StopTweens();
        label.SetPlainText(c.ToString(CultureInfo.InvariantCulture));
        // An earlier collapse may have been killed with the height near 0, so full scale is
        // restored before the new tweens.
        label.Transform.LocalScale = Vector3.One;
        TweenManager tweens = Runtime.Tweens;
        RectTransform rt = Rect;
        tweens.To(rt, 16f, 22f, 0.4f, static (o, y) =>
        {
            var r = (RectTransform)o;
            r.AnchoredPosition = new Vector2(r.AnchoredPosition.X, y);
        }).SetEase(Ease.BackOut).SetRealtime().SetLink(GameObject);
        // A combo of 20 maps to 0 and one of 50 to 1, so 35 gives a squish of 0.5.
        TransformAnimator.SquishWide(label.Transform, MathUtils.Remap(c, 20f, 50f, 0f, 1f), 0.1f, unscaled: true);
        // The delay of 0.7 s plus 0.1 s of collapse makes up the 0.8 s on screen. X is read afresh
        // at each step, so the collapse does not undo the squish's width.
        tweens.To(label.Transform, 1f, 0f, 0.1f, static (o, y) =>
        {
            var t = (Transform)o;
            t.LocalScale = new Vector3(t.LocalScale.X, y, 1f);
        }).SetDelay(0.7f).SetEase(Ease.CubicIn).SetRealtime().SetLink(GameObject);

        Label text = label.CanvasLabel();
        if (c < 50)
        {
            tweens.To(text, Colors.LIGHT_BLUE, Rgba.White, 0.05f, static (o, v) => ((Label)o).Color = v).SetEase(Ease.CubicIn).SetRealtime().SetLink(GameObject);
        }
        else if (c < 100)
        {
            tweens.To(text, Rgba.White, Colors.BLUE, 0.05f, static (o, v) => ((Label)o).Color = v).SetEase(Ease.ExpoInOut).SetLoops(8, LoopType.Yoyo).SetRealtime().SetLink(GameObject);
        }
        else
        {
            // Sixteen passes of 0.05 s last 0.8 s, as long as the number is shown; the eight
            // passes of the middle tier stop after 0.4 s.
            tweens.To(text, Colors.YELLOW, Colors.BLUE, 0.05f, static (o, v) => ((Label)o).Color = v).SetEase(Ease.ExpoInOut).SetLoops(16, LoopType.Yoyo).SetRealtime().SetLink(GameObject);
        }
    }

    /// <summary>
    /// Must be set before OnEnable subscribes it, since adding a null delegate to an event does
    /// nothing.
    /// </summary>
    protected override void Awake() => onCollect = Refresh;

    protected override void OnEnable()
    {
        sessionData.starCollectEvent += onCollect;
        Refresh();
    }

    protected override void OnDisable() => sessionData.starCollectEvent -= onCollect;

    private void StopTweens()
    {
        TweenManager tweens = Runtime.Tweens;
        tweens.Kill(Rect);
        tweens.Kill(label.Transform);
        tweens.Kill(label.CanvasLabel());
    }
}
