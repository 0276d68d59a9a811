/*
 * Opens and shuts the bubble by scaling two transforms, container and tail, from one shared
 * routine. SetShopkeeper only dresses the name tag; SetText fills in the line and opens, Close
 * shrinks, and both go through Resize on sizeRoutine. IsOpen tells the direction asked for, not
 * whether the movement has finished.
 */
using System.Collections;
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Tweening;
using Homeward.Engine.UI;
using Homeward.Foundation;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>
/// The shopkeeper's speech bubble: a name tag in the shopkeeper's colour and a line revealed letter by
/// letter. It pops open (0.2 s) when given a line and shrinks shut (0.1 s) when closed, in real time;
/// it starts shut.
/// </summary>
public sealed class SpeechBubble : Component
{
    public const float OPEN_DURATION = 0.2f;
    public const float CLOSE_DURATION = 0.1f;

    public RectTransform container = null!;
    public Image bubble = null!;
    public RectTransform tail = null!;
    public Image nameTag = null!;
    public Image nameTagShadow = null!;
    public LocaleText nameLabel = null!;
    public LocaleText dialogue = null!;
    public Routine sizeRoutine = null!;

    /// <summary>Open, or opening.</summary>
    public bool IsOpen { get; private set; }

    public void SetShopkeeper(Shopkeeper s)
    {
        nameTag.Color = s.color;
        // Halfway to black keeps the shadow in the shopkeeper's hue; alpha is set to 1 whatever
        // alpha that colour carries.
        nameTagShadow.Color = Rgba.Lerp(s.color, Rgba.Black, 0.5f).WithAlpha(1f);
        nameLabel.SetText(s.NameSK);
    }

    public void SetText(string key)
    {
        bubble.Color = Rgba.White;
        tail.GameObject.SetActive(true);
        dialogue.SetText(key);
        dialogue.Reveal();
        Open();
    }

    public void Close()
    {
        // IsOpen is already false while the bubble shrinks, so the scale is tested too: the call
        // is ignored only once the container has reached exactly 0.
        if (!IsOpen && container.Transform.LocalScale.X == 0f)
        {
            return;
        }

        IsOpen = false;
        (sizeRoutine ??= new Routine(this)).Start(Resize(0f, CLOSE_DURATION));
    }

    protected override void Awake()
    {
        sizeRoutine ??= new Routine(this);
        container.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        tail.Transform.LocalScale = new Vector3(1f, 0f, 1f);
    }

    private void Open()
    {
        IsOpen = true;
        (sizeRoutine ??= new Routine(this)).Start(Resize(1f, OPEN_DURATION));
    }

    private IEnumerator Resize(float goal, float duration)
    {
        // Both scales are read when the resize begins, so it continues from the present size.
        // Reopened at 0.6, the container is at 0.6 + 0.4 * 0.5 = 0.8 when t is 0.5.
        float from = container.Transform.LocalScale.X;
        float tailFrom = tail.Transform.LocalScale.Y;
        yield return UITween.Run(duration, Ease.CubicOut, t =>
        {
            float s = from + (goal - from) * t;
            container.Transform.LocalScale = new Vector3(s, s, 1f);
            tail.Transform.LocalScale = new Vector3(1f, tailFrom + (goal - tailFrom) * t, 1f);
        });
    }
}
