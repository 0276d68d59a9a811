using System.Numerics;

namespace Homeward.Foundation;

/// <summary>
/// A counter that also remembers its peak and the sum of all its increases; never below 0 by
/// subtraction. Whole numbers (<c>Tally</c>: coins, health) or seconds (<c>FloatTally</c>: air time).
/// </summary>
public struct Tally<T> where T : struct, INumber<T>
{
    public T current;
    public T max;
    public T total;

    public Tally(T x)
    {
        current = x;
        max = x;
        total = x;
    }

    public readonly T Current => current;

    public readonly T Max => max;

    public readonly T Total => total;

    /// <summary>No clamping: a negative x lowers current and total.</summary>
    public void Add(T x)
    {
        current += x;
        total += x;
        if (current > max)
        {
            max = current;
        }
    }

    public void Subtract(T x) => current = x < current ? current - x : T.Zero;

    public void Increment() => Add(T.One);

    public void Decrement() => Subtract(T.One);

    public void Set(T x)
    {
        if (x > current)
        {
            Add(x - current);
        }
        else if (x < current)
        {
            Subtract(current - x);
        }
    }

    public void SetToZero() => current = T.Zero;
}
