using Homeward.Engine;
using Homeward.Engine.Tweening;
using Homeward.Engine.UI;

namespace Homeward.UI.Toolkit;

/// <summary>The screen-edge flash the player shows when hit and when star power ends.</summary>
public sealed class VignetteOverlay : Component
{
    public Image image = null!;

    public static VignetteOverlay? instance { get; private set; }

    public void Flash(Rgba c)
    {
        Runtime.Tweens.Kill(image);
        Runtime.Tweens.To(image, c, c.WithAlpha(0f), 0.3f, static (t, v) => ((Image)t).Color = v)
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
