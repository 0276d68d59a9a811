namespace Homeward.Foundation;

/// <summary>A counter that also remembers its peak and the sum of all its increases; never below 0 by subtraction.</summary>
public struct Tally
{
    public int current;
    public int max;
    public int total;

    public Tally(int x)
    {
        current = x;
        max = x;
        total = x;
    }

    public readonly int Current => current;

    public readonly int Max => max;

    public readonly int Total => total;

    /// <summary>No clamping: a negative x lowers current and total.</summary>
    public void Add(int x)
    {
        current += x;
        total += x;
        if (current > max)
        {
            max = current;
        }
    }

    public void Subtract(int x) => current = x < current ? current - x : 0;

    public void Increment() => Add(1);

    public void Decrement() => Subtract(1);

    public void Set(int x)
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

    public void SetToZero() => current = 0;
}
