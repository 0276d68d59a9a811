using Homeward.Engine;
using Homeward.Engine.Tweening;
using Homeward.Engine.UI;

namespace Homeward.UI.Toolkit;

/// <summary>The screen-edge flash the player shows when hit and when star power ends.</summary>
public sealed class VignetteOverlay : Component
{
    public Image image = null!;

    public static VignetteOverlay? instance { get; private set; }

    /// <summary>With reduced flashes no two flashes start closer than this (never faster than 3 a second).</summary>
    public const float SOFT_FLASH_INTERVAL = 1f / 3f;

    private float lastFlash = float.NegativeInfinity;

    public void Flash(Rgba c)
    {
        float duration = 0.3f;
        if (Runtime.Services.Get<Catalog.Settings>()?.reduceFlashes.Value == true)
        {
            // softened: a third as bright, slower to fade, and at most three a second
            if (Clock.RealTime - lastFlash < SOFT_FLASH_INTERVAL)
            {
                return;
            }

            c = c.WithAlpha(c.A * 0.35f);
            duration = 0.5f;
        }

        lastFlash = Clock.RealTime;
        Runtime.Tweens.Kill(image);
        Runtime.Tweens.To(image, c, c.WithAlpha(0f), duration, static (t, v) => ((Image)t).Color = v)
            .SetEase(Ease.CubicIn).SetRealtime().SetLink(GameObject);
    }

    protected override void Awake() => instance = this;

    protected override void Start() => image.Color = Rgba.Clear;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
