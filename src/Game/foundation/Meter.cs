namespace Homeward.Foundation;

/// <summary>A bounded counter: 0 ≤ current ≤ max. Created full.</summary>
public struct Meter
{
    public int current;
    public int max;

    public Meter(int max)
    {
        current = max;
        this.max = max;
    }

    public readonly int Current => current;

    /// <summary>
    /// Writing first raises a negative stored maximum to 0 and clamps current to it, then stores the new
    /// value; current is not clamped to the new maximum (callers follow with <see cref="SetToMax"/>).
    /// </summary>
    public int Max
    {
        readonly get => max;
        set
        {
            if (max < 0)
            {
                max = 0;
            }

            current = Math.Clamp(current, 0, max);
            max = value;
        }
    }

    public void Set(int x) => current = Math.Clamp(x, 0, Math.Max(0, max));

    public void Add(int x) => Set(current + x);

    public void Subtract(int x) => Set(current - x);

    public void SetToMax() => current = max;

    public void SetToZero() => current = 0;

    public readonly float GetProgress() => (float)current / max;

    public readonly float GetMissing() => max - current;

    public readonly bool IsMax() => current == max;

    public readonly bool IsZero() => current == 0;
}
