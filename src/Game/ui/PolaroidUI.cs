using System.Collections;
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
/// The run's photo on the game-over screen: a snapshot of the player taken during the run, developing
/// from white, then dated letter by letter. A press enlarges it to fill the screen's height and another
/// puts it back; presses count only while its panel is at rest.
/// </summary>
public sealed class PolaroidUI : Component
{
    /// <summary>The sprite name under which the interface painter draws the snapshot render target.</summary>
    public const string SNAPSHOT_SPRITE = "RenderTarget/SnapshotRender";
    public const float ZOOM_DURATION = 0.15f;
    public const float ENLARGED_SCALE = 20f / 7f;
    public const float PHOTO_HEIGHT = 63f;
    public static readonly Vector2 NORMAL_POSITION = new(-90f, 5f);
    public static readonly Vector2 NORMAL_SIZE = new(126f, 63f);

    public RectTransform rectTransform = null!;
    public Image image = null!;
    public LocaleText date = null!;
    public PanContainerUI panContainerUI = null!;
    public ButtonUI? button;
    public bool enlarged;

    private Routine? zoomRoutine;
    private Routine? revealRoutine;

    public void Reveal()
    {
        revealRoutine ??= new Routine(this);
        revealRoutine.Start(RevealRoutine());
    }

    public void OnPress()
    {
        if (enlarged)
        {
            Close();
        }
        else
        {
            Open();
        }
    }

    public void Open()
    {
        if (!panContainerUI.IsActive() || enlarged)
        {
            return;
        }

        enlarged = true;

        // enlarged, the photo covers the whole screen: it goes in front of the buttons and the gem counter
        panContainerUI.Transform.SetAsLastSibling();
        Zoom(true);
        UIMotion.Play(Runtime, SoundEvents.PolaroidIn);
    }

    public void Close()
    {
        if (!panContainerUI.IsActive() || !enlarged)
        {
            return;
        }

        enlarged = false;
        Zoom(false);
        UIMotion.Play(Runtime, SoundEvents.PolaroidOut);
    }

    public void Zoom(bool enlarge)
    {
        zoomRoutine ??= new Routine(this);
        float scale = enlarge ? ENLARGED_SCALE : 1f;
        Vector2 position = enlarge ? Vector2.Zero : NORMAL_POSITION;
        Vector2 size = enlarge ? new Vector2(MathF.Ceiling(GetAspectRatio() * PHOTO_HEIGHT), PHOTO_HEIGHT) : NORMAL_SIZE;
        zoomRoutine.Start(ZoomRoutine(scale, position, size));
    }

    protected override void Awake()
    {
        image.Sprite = SNAPSHOT_SPRITE;
        image.Color = Rgba.White.WithAlpha(0f);
        date.SetPlainText("");
        button ??= GameObject.GetComponent<ButtonUI>();
        if (button is not null)
        {
            button.onPressEvent += OnPress;
        }
    }

    private float GetAspectRatio()
    {
        Canvas? canvas = rectTransform.Canvas;
        return canvas is null ? 16f / 9f : canvas.RootRect.Width / MathF.Max(1f, canvas.RootRect.Height);
    }

    private IEnumerator ZoomRoutine(float scale, Vector2 position, Vector2 size)
    {
        float fromScale = Transform.LocalScale.X;
        Vector2 fromPosition = rectTransform.AnchoredPosition;
        Vector2 fromSize = rectTransform.SizeDelta;
        yield return UITween.Run(ZOOM_DURATION, Ease.CubicOut, t =>
        {
            float s = fromScale + (scale - fromScale) * t;
            Transform.LocalScale = new Vector3(s, s, 1f);
            rectTransform.AnchoredPosition = Vector2.Lerp(fromPosition, position, t);
            rectTransform.SizeDelta = Vector2.Lerp(fromSize, size, t);
        });
    }

    private IEnumerator RevealRoutine()
    {
        yield return UITween.Run(1.5f, Ease.QuadInOut, t => image.Color = Rgba.White.WithAlpha(t));
        string text = TimeData.Of(Runtime)?.GetDateString() ?? "";
        UIMotion.Play(Runtime, SoundEvents.PolaroidTimestamp);
        for (int i = 1; i <= text.Length; i++)
        {
            date.SetPlainText(text[..i]);
            yield return Wait.RealSeconds(0.04f);
        }
    }
}
