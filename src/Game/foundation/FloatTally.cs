/*
 * Tracks a spendable amount together with its highest value so far and the sum of what was added.
 * Set works through Add and Subtract, so the three fields stay in step.
 */
namespace Homeward.Foundation;

/// <summary>A <see cref="Tally"/> in floats.</summary>
public struct FloatTally
{
    public float current;
    public float max;
    public float total;

    public FloatTally(float x)
    {
        current = x;
        max = x;
        total = x;
    }

    public readonly float Current => current;

    public readonly float Max => max;

    public readonly float Total => total;

    public void Add(float x)
    {
        current += x;
        total += x;
        if (current > max)
        {
            max = current;
        }
    }

    /// <summary>
    /// Stops at 0 and leaves max and total alone: 5 from 3 gives 0.
    /// </summary>
    public void Subtract(float x) => current = x < current ? current - x : 0f;

    public void Set(float x)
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

    public void SetToZero() => current = 0f;
}
