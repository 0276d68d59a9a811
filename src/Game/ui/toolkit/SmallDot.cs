/*
 * Shows one of three looks by recolouring two images, one for the empty dot and one for the fill.
 * SetEmpty, SetFill and SetAnimated each kill the fill's tween first, because a running pulse
 * would go on overwriting the new colour.
 */
using Homeward.Engine;
using Homeward.Engine.Tweening;
using Homeward.Engine.UI;
using Homeward.Foundation;

namespace Homeward.UI.Toolkit;

/// <summary>A page or progress dot: empty, filled, or pulsing pink.</summary>
public sealed class SmallDot : Component
{
    public Image fillImage = null!;
    public Image emptyImage = null!;
    public Rgba baseColor = Rgba.White;

    /// <summary>
    /// Only stores the colour; a visible dot keeps its old one until SetEmpty or SetFill runs
    /// again.
    /// </summary>
    public void SetBaseColor(Rgba c) => baseColor = c;

    public void SetEmpty()
    {
        Runtime.Tweens.Kill(fillImage);
        fillImage.Color = Rgba.Clear;
        emptyImage.Color = baseColor.WithAlpha(0.5f);
    }

    public void SetFill()
    {
        Runtime.Tweens.Kill(fillImage);
        fillImage.Color = baseColor;
        emptyImage.Color = Rgba.Clear;
    }

    public void SetAnimated()
    {
        // Each leg lasts 0.4 s, so clear to pink and back takes 0.8 s.
        Runtime.Tweens.Kill(fillImage);
        Runtime.Tweens.To(fillImage, Rgba.Clear, Colors.PINK, 0.4f, static (t, v) => ((Image)t).Color = v)
            .SetEase(Ease.CubicInOut).SetLoops(-1, LoopType.Yoyo).SetRealtime().SetLink(GameObject);
    }

    protected override void OnDisable() => Runtime.Tweens.Kill(fillImage);
}
