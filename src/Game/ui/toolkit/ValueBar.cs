using Homeward.Shell;
using System.Collections;
using System.Globalization;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Tweening;
using Homeward.Foundation;

namespace Homeward.UI.Toolkit;

/// <summary>
/// A number shown as an integer, a distance, a time or a percentage, set at once or counted up
/// with a ticking sound. No value (below 0, or the largest integer) shows "-".
/// </summary>
public sealed class ValueBar : Component
{
    public LocaleText valueUI = null!;
    public ValueBarType mode;
    public SoundReference soundRef = SoundReference.Empty;
    public float labelValue;
    public SoundInstance? soundInstance;
    private Routine? routine;

    public ValueBarType Mode
    {
        get => mode;
        set
        {
            mode = value;
            Draw((int)MathF.Round(labelValue));
        }
    }

    public void SetValue(int x)
    {
        labelValue = x;
        Draw(x);
    }

    public void SetValueTimed(int goal)
    {
        routine ??= new Routine(this);
        routine.Start(CountTo(goal));
    }

    /// <summary>The text shown for <paramref name="x"/> in <paramref name="mode"/>.</summary>
    public static string Format(int x, ValueBarType mode)
    {
        if (x < 0 || x == int.MaxValue)
        {
            return "-";
        }

        return mode switch
        {
            ValueBarType.Distance => Formatter.DistanceToString(x),
            ValueBarType.Percentage => string.Format(CultureInfo.InvariantCulture, "{0:0}%", x),
            ValueBarType.Time => x < 3_600_000 ? Formatter.MillisecondsToString(x) : Formatter.SecondsToString(x / 1000),
            _ => x.ToString(CultureInfo.InvariantCulture),
        };
    }

    /// <summary>How long counting from <paramref name="from"/> to <paramref name="goal"/> takes.</summary>
    public static float CountDuration(ValueBarType mode, float from, float goal)
    {
        if (mode == ValueBarType.Percentage)
        {
            return 0.3f;
        }

        // no distance to count (or less than one) would give a negative duration: it takes the minimum
        float distance = MathF.Abs(goal - from);
        float k = mode == ValueBarType.Time ? 0.125f : 0.25f;
        return distance < 1f ? 0.1f : k * MathF.Log10(distance) + 0.1f;
    }

    protected override void Awake()
    {
        soundInstance = SoundManager.Of(Runtime).CreateInstance(soundRef);
        labelValue = 0f;
        Draw(0);
    }

    protected override void OnDisable() => soundInstance?.Stop();

    protected override void OnDestroy()
    {
        soundInstance?.Stop();
        soundInstance?.Release();
        soundInstance = null;
    }

    private IEnumerator CountTo(int goal)
    {
        soundInstance?.Play();
        float from = labelValue;
        float duration = CountDuration(mode, from, goal);
        yield return UITween.Run(duration, Ease.QuadOut, t =>
        {
            float v = from + (goal - from) * t;
            labelValue = v;
            Draw((int)MathF.Round(v));
        });
        labelValue = goal;
        Draw(goal);
        soundInstance?.Stop();
    }

    private void Draw(int x) => valueUI.SetPlainText(Format(x, mode));
}
