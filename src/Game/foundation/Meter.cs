using System.Numerics;

namespace Homeward.Foundation;

/// <summary>
/// A bounded counter: 0 ≤ current ≤ max. Created full. Whole numbers (<c>Meter</c>: jumps, energy) or
/// seconds (<c>FloatMeter</c>: fuel, star time); a struct over the number type, so nothing is boxed.
/// </summary>
public struct Meter<T> where T : struct, INumber<T>
{
    public T current;
    public T max;

    public Meter(T max)
    {
        current = max;
        this.max = max;
    }

    public readonly T Current => current;

    /// <summary>
    /// Writing first raises a negative stored maximum to 0 and clamps current to it, then stores the new
    /// value; current is not clamped to the new maximum (callers follow with <see cref="SetToMax"/>).
    /// </summary>
    public T Max
    {
        readonly get => max;
        set
        {
            if (max < T.Zero)
            {
                max = T.Zero;
            }

            current = T.Clamp(current, T.Zero, max);
            max = value;
        }
    }

    public void Set(T x) => current = T.Clamp(x, T.Zero, T.Max(T.Zero, max));

    public void Add(T x) => Set(current + x);

    public void Subtract(T x) => Set(current - x);

    public void SetToMax() => current = max;

    public void SetToZero() => current = T.Zero;

    public readonly float GetProgress() => float.CreateTruncating(current) / float.CreateTruncating(max);

    public readonly float GetMissing() => float.CreateTruncating(max - current);

    public readonly bool IsMax() => current == max;

    public readonly bool IsZero() => current == T.Zero;
}
