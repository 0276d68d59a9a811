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
    public string tapSoundRef = UISounds.GENERIC_CLICK;
    public bool isPressed;
    private Action? onClick;

    public bool Interactable
    {
        get => button.Interactable;
        set
        {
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
        UIContext context = UIContext.Of(Runtime);
        context.PlaySound(tapSoundRef);
        context.Vibrate(VibrationType.Tap);
        onPressEvent?.Invoke();
    }

    public virtual void Update()
    {
        Vector2 face = isPressed ? Vector2.Zero : new Vector2(0f, 1f);
        container.AnchoredPosition += (face - container.AnchoredPosition) * 0.5f;
        Vector2 drop = isPressed ? Vector2.Zero : new Vector2(0f, -1f);
        shadow.EffectDistance += (drop - shadow.EffectDistance) * 0.5f;
    }

    public Rgba GetBackgroundColor()
    {
        if (!button.Interactable)
        {
            return UIColors.Grey(0.25f);
        }

        return (buttonColor, isPressed) switch
        {
            (ButtonColor.Image, false) => Rgba.White,
            (ButtonColor.Image, true) => UIColors.Grey(0.75f),
            (ButtonColor.Red, false) => UIColors.RED,
            (ButtonColor.Red, true) => UIColors.ORANGE,
            (ButtonColor.Pink, false) => UIColors.PINK,
            (ButtonColor.Pink, true) => UIColors.LIGHT_PINK,
            (ButtonColor.Purple, false) => UIColors.PURPLE,
            (ButtonColor.Purple, true) => UIColors.BLUE,
            (ButtonColor.Orange, false) => UIColors.ORANGE,
            (ButtonColor.Orange, true) => UIColors.YELLOW,
            (ButtonColor.Green, false) => UIColors.DARK_GREEN,
            (ButtonColor.Green, true) => UIColors.GREEN,
            (_, false) => UIColors.BLUE,
            (_, true) => UIColors.LIGHT_BLUE,
        };
    }

    public Rgba GetForegroundColor()
    {
        if (buttonColor == ButtonColor.Image)
        {
            return Rgba.Clear;
        }

        return button.Interactable ? Rgba.White : UIColors.Grey(0.5f);
    }

    public virtual void Refresh()
    {
        float size = GetSize();
        border.PixelsPerUnitMultiplier = 1f / (size + 2f);
        background.PixelsPerUnitMultiplier = 1f / size;
        Rgba bg = GetBackgroundColor();
        if (buttonColor == ButtonColor.Image)
        {
            background.Color = Rgba.Clear;
            border.Color = bg;
            shadow.EffectColor = Rgba.Black;
        }
        else
        {
            background.Color = bg;
            border.Color = UIColors.Shade(bg, isPressed ? 0.5f : 0.25f);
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

    private void Release()
    {
        if (!isPressed)
        {
            return;
        }

        isPressed = false;
        Refresh();
    }
}
