/*
 * Turns pointer events and the state of an engine Button into colours, sprites and a small press
 * movement. Pointer down sets isPressed, pointer up or exit clears it, and each change calls
 * Refresh to repaint at once, while Update eases face and shadow towards the matching offsets. The
 * click takes its own path: Awake hooks OnPress to button.Clicked, so isPressed has no say in it.
 * The size and colour fields only take effect at the next Refresh.
 */
using Homeward.Shell;
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.UI;

namespace Homeward.UI.Toolkit;

/// <summary>
/// The game's button: a coloured face with a darker border and a drop shadow, in three sizes. The
/// face sinks onto its shadow while pressed and rises when released; a click plays the tap sound,
/// vibrates and raises <see cref="onPressEvent"/>.
/// </summary>
public class ButtonUI : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler, IUpdate
{
    public event Action? onPressEvent;

    public Button button = null!;
    public ButtonSize buttonSize = ButtonSize.Regular;
    public ButtonColor buttonColor = ButtonColor.Blue;
    public RectTransform root = null!;
    public RectTransform container = null!;
    public Image border = null!;
    public Image background = null!;
    public Shadow shadow = null!;
    public SoundReference tapSoundRef = SoundEvents.GenericClick;
    public bool isPressed;
    private Action? onClick;

    public bool Interactable
    {
        get => button.Interactable;
        set
        {
            // Repaints because the colours depend on this flag; setting it on the button directly
            // leaves the old colours until the next Refresh.
            button.Interactable = value;
            Refresh();
        }
    }

    public bool IsPressed() => isPressed;

    public float GetSize() => GetSize(buttonSize);

    public static float GetSize(ButtonSize size) => size switch
    {
        ButtonSize.Big => 30f,
        ButtonSize.Tiny => 12f,
        _ => 20f,
    };

    public virtual void OnPointerDown(PointerEvent e)
    {
        // Only the way down is guarded: a button disabled while held still comes up through
        // Release.
        if (!button.Interactable)
        {
            return;
        }

        isPressed = true;
        Refresh();
    }

    public virtual void OnPointerUp(PointerEvent e) => Release();

    public virtual void OnPointerExit(PointerEvent e) => Release();

    public virtual void OnPress()
    {
        SoundManager.Of(Runtime).Play(tapSoundRef);
        HapticManager.Of(Runtime)?.Vibrate(VibrationType.Tap);
        // Raised last, so the sound and vibration have been requested before any subscriber runs.
        onPressEvent?.Invoke();
    }

    public virtual void Update()
    {
        // Each call covers half of the remaining distance. After a release from 0 the face goes to
        // 0.5, 0.75, 0.875 and so on, while the shadow mirrors it downwards; the step is per call,
        // not per second.
        Vector2 face = isPressed ? Vector2.Zero : new Vector2(0f, 1f);
        container.AnchoredPosition += (face - container.AnchoredPosition) * 0.5f;
        Vector2 drop = isPressed ? Vector2.Zero : new Vector2(0f, -1f);
        shadow.EffectDistance += (drop - shadow.EffectDistance) * 0.5f;
    }

    public Rgba GetBackgroundColor()
    {
        // Checked before the pressed state, so a disabled button is grey even while isPressed is
        // still true.
        if (!button.Interactable)
        {
            return Colors.Grey(0.25f);
        }

        // Blue has no arm of its own: it takes the last two, as does any colour not listed.
        return (buttonColor, isPressed) switch
        {
            (ButtonColor.Image, false) => Rgba.White,
            (ButtonColor.Image, true) => Colors.Grey(0.75f),
            (ButtonColor.Red, false) => Colors.RED,
            (ButtonColor.Red, true) => Colors.ORANGE,
            (ButtonColor.Pink, false) => Colors.PINK,
            (ButtonColor.Pink, true) => Colors.LIGHT_PINK,
            (ButtonColor.Purple, false) => Colors.PURPLE,
            (ButtonColor.Purple, true) => Colors.BLUE,
            (ButtonColor.Orange, false) => Colors.ORANGE,
            (ButtonColor.Orange, true) => Colors.YELLOW,
            (ButtonColor.Green, false) => Colors.DARK_GREEN,
            (ButtonColor.Green, true) => Colors.GREEN,
            (_, false) => Colors.BLUE,
            (_, true) => Colors.LIGHT_BLUE,
        };
    }

    public Rgba GetForegroundColor()
    {
        if (buttonColor == ButtonColor.Image)
        {
            return Rgba.Clear;
        }

        return button.Interactable ? Rgba.White : Colors.Grey(0.5f);
    }

    public virtual void Refresh()
    {
        float size = GetSize();
        // the kit's faces are drawn per size; a face of a screen's own is left alone
        if (IsKitButtonSprite(border.Sprite))
        {
            border.Sprite = UIKitSprites.ButtonBorder(buttonSize);
        }

        if (IsKitButtonSprite(background.Sprite))
        {
            background.Sprite = UIKitSprites.ButtonFace(buttonSize);
        }

        // The border is scaled from a size 2 larger than the face: a Regular button gives 1/22
        // here and 1/20 for the face.
        border.PixelsPerUnitMultiplier = 1f / (size + 2f);
        background.PixelsPerUnitMultiplier = 1f / size;
        Rgba bg = GetBackgroundColor();
        if (buttonColor == ButtonColor.Image)
        {
            // An Image button shows its picture through the border, so the state tint goes there
            // and the face is made clear.
            background.Color = Rgba.Clear;
            border.Color = bg;
            shadow.EffectColor = Rgba.Black;
        }
        else
        {
            background.Color = bg;
            border.Color = UIBuild.Shade(bg, isPressed ? 0.5f : 0.25f);
            shadow.EffectColor = border.Color;
        }
    }

    protected override void Awake()
    {
        button ??= GameObject.GetComponent<Button>() ?? GameObject.AddComponent<Button>();
        root ??= GameObject.GetComponent<RectTransform>()!;
        onClick = OnPress;
        button.Clicked += onClick;
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDestroy() => button.Clicked -= onClick;

    /// <summary>
    /// A null sprite counts as the kit's, so an image with none set receives one on Refresh.
    /// </summary>
    private static bool IsKitButtonSprite(string? sprite) => sprite is null || sprite.StartsWith("UI/Button", StringComparison.Ordinal);

    private void Release()
    {
        // Pointer exit may arrive without a press, or after pointer up; neither needs a repaint.
        if (!isPressed)
        {
            return;
        }

        isPressed = false;
        Refresh();
    }
}
