namespace Homeward.Foundation;

/// <summary>A bounded counter in floats: 0 ≤ current ≤ max. Created full.</summary>
public struct FloatMeter
{
    public float current;
    public float max;

    public FloatMeter(float max)
    {
        current = max;
        this.max = max;
    }

    public readonly float Current => current;

    /// <summary>As <see cref="Meter.Max"/>: clamps to the old maximum, then stores the new one.</summary>
    public float Max
    {
        readonly get => max;
        set
        {
            if (max < 0f)
            {
                max = 0f;
            }

            current = Math.Clamp(current, 0f, max);
            max = value;
        }
    }

    public void Set(float x) => current = Math.Clamp(x, 0f, Math.Max(0f, max));

    public void Add(float x) => Set(current + x);

    public void Subtract(float x) => Set(current - x);

    public void SetToMax() => current = max;

    public void SetToZero() => current = 0f;

    public readonly float GetProgress() => current / max;

    public readonly bool IsMax() => current == max;

    public readonly bool IsZero() => current == 0f;
}
