using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Tweening;
using Homeward.Engine.UI;
using Homeward.Run;
using Homeward.Shell;

namespace Homeward.UI;

/// <summary>
/// One unit of the energy meter or one star of the star meter. It is on when its place among its
/// siblings is below the count it stands for, and flashes white when it changes.
/// </summary>
public sealed class MeterTick : Component, IUpdate
{
    public const float DURATION = 0.05f;

    public SessionData sessionData = null!;
    public TickType type;
    public Image image = null!;
    public bool state;

    private Action? becomeClear;
    private Action? becomeLightBlue;

    public bool GetTargetState()
    {
        if (sessionData is null)
        {
            return false;
        }

        int index = Transform.GetSiblingIndex();
        return type == TickType.Attack
            ? index < sessionData.Vitals.energy.current
            : !sessionData.IsStarPowerActive && index < sessionData.StarPower.stars.current;
    }

    public void Update()
    {
        if (sessionData is null)
        {
            return;
        }

        bool target = GetTargetState();
        if (target != state)
        {
            ChangeState(target);
        }
    }

    public void ChangeState(bool on)
    {
        state = on;
        TweenManager tweens = Runtime.Tweens;
        tweens.Kill(image);
        if (type == TickType.Attack)
        {
            if (on)
            {
                image.Color = Colors.YELLOW;
                image.FillAmount = 0f;
                tweens.To(image, 0f, 1f, DURATION, static (o, v) => ((Image)o).FillAmount = v).SetEase(Ease.CubicOut).SetRealtime().SetLink(GameObject);
            }
            else
            {
                image.FillAmount = 1f;
                FlashWhiteThen(becomeClear!);
            }
        }
        else if (on)
        {
            FlashWhiteThen(becomeLightBlue!);
        }
        else
        {
            image.Color = Rgba.Clear;
        }
    }

    protected override void Awake()
    {
        becomeClear = () => image.Color = Rgba.Clear;
        becomeLightBlue = () => image.Color = Colors.LIGHT_BLUE;
    }

    protected override void OnEnable() => Snap();

    /// <summary>Takes the target state at once, without a flash (a tick that appears, or one just given its kind).</summary>
    public void Snap()
    {
        sessionData ??= SessionData.Of(Runtime)!;
        Runtime.Tweens.Kill(image);
        state = GetTargetState();
        image.FillAmount = 1f;
        image.Color = !state ? Rgba.Clear : type == TickType.Attack ? Colors.YELLOW : Colors.LIGHT_BLUE;
    }

    private void FlashWhiteThen(Action after)
    {
        image.Color = Rgba.White;
        Runtime.Tweens.To(image, 0f, 1f, DURATION, static (_, _) => { }).SetRealtime().SetLink(GameObject).OnComplete(after);
    }
}
