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
        return string.Format(inv, "{0}:{1:D2}.{2:D2}", minutes, seconds, hundredths);
    }

    public static string SecondsToString(int x)
    {
        if (x < 0)
        {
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

        return string.Format(inv, "{0}h {1:D2}m {2:D2}s", x / 3600, x / 60 % 60, x % 60);
    }

    /// <summary>Metres: "9999m", "10.05km", "123.4km", "1001km".</summary>
    public static string DistanceToString(int x)
    {
        if (x < 0)
        {
            return string.Format(inv, "-{0}", -(long)x);
        }

        if (x < 10000)
        {
            return string.Format(inv, "{0}m", x);
        }

        if (x <= 100999)
        {
            return string.Format(inv, "{0}.{1:D2}km", x / 1000, x % 1000 / 10);
        }

        if (x < 1001000)
        {
            return string.Format(inv, "{0}.{1}km", x / 1000, x % 1000 / 100);
        }

        return string.Format(inv, "{0}km", x / 1000);
    }
}
