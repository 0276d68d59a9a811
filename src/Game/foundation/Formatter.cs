/*
 * Turns whole milliseconds, seconds and metres into short display strings, using the invariant
 * culture so that device settings don't change the digits or separators. Each method picks its
 * format by size, checking ranges in ascending order.
 */
using System.Globalization;

namespace Homeward.Foundation;

/// <summary>Times and distances as the player reads them; all arithmetic truncates.</summary>
public static class Formatter
{
    private static readonly CultureInfo inv = CultureInfo.InvariantCulture;

    /// <summary>83 456 ms reads "1:23.45".</summary>
    public static string MillisecondsToString(int timeMs)
    {
        int minutes = timeMs / 60000;
        int seconds = timeMs / 1000 - minutes * 60;
        int hundredths = timeMs % 1000 / 10;
        return string.Create(inv, $"{minutes}:{seconds:D2}.{hundredths:D2}");
    }

    public static string SecondsToString(int x)
    {
        if (x < 0)
        {
            // Widening to long lets int.MinValue be negated; the text carries no unit.
            return string.Format(inv, "-{0}", -(long)x);
        }

        if (x < 60)
        {
            return string.Format(inv, "{0}s", x);
        }

        if (x < 3600)
        {
            return string.Format(inv, "{0}m {1:D2}s", x / 60, x % 60);
        }

        // 3725 gives 1, 62 % 60 = 2 and 5, read as "1h 02m 05s".
        return string.Format(inv, "{0}h {1:D2}m {2:D2}s", x / 3600, x / 60 % 60, x % 60);
    }

    /// <summary>Metres: "9999m", "10.05km", "123.4km", "1001km".</summary>
    public static string DistanceToString(int x)
    {
        if (x < 0)
        {
            return string.Create(inv, $"-{-(long)x}");
        }

        if (x < 10000)
        {
            return string.Create(inv, $"{x}m");
        }

        // Dropping the last digit of the remainder leaves two decimals: 100999 reads "100.99km",
        // and 101000 moves on to one decimal.
        if (x <= 100999)
        {
            return string.Create(inv, $"{x / 1000}.{x % 1000 / 10:D2}km");
        }

        if (x < 1001000)
        {
            return string.Create(inv, $"{x / 1000}.{x % 1000 / 100}km");
        }

        return string.Create(inv, $"{x / 1000}km");
    }
}
