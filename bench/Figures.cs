using System.Globalization;

namespace Homeward.Bench;

/// <summary>Prints figures as "key: value" lines and takes medians of repeated measurements.</summary>
public static class Figures
{
    public static void Print(string key, double value) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{key}: {value:0.####}"));

    public static double Median(IList<double> samples)
    {
        double[] sorted = [.. samples];
        Array.Sort(sorted);
        int n = sorted.Length;
        return n == 0 ? 0 : n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }
}
