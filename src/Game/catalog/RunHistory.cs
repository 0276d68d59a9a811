using System.Globalization;
using System.Text;

namespace Homeward.Catalog;

/// <summary>
/// The distances of the last ten runs, newest first; 0 means no run. Its text form is the ten numbers
/// joined by line feeds, an assisted run's number followed by "*" and a seeded run's (a typed seed,
/// the daily run) by "#", in either order; parsing is forgiving, so a damaged history reads as zeros
/// where it is damaged, and a history kept before a mark existed reads with that mark off.
/// </summary>
public sealed class RunHistory
{
    public const int SIZE = 10;

    public const char ASSISTED_MARK = '*';

    public const char SEEDED_MARK = '#';

    public readonly int[] distances = new int[SIZE];

    /// <summary>Which of the runs were played with an assist on.</summary>
    public readonly bool[] assisted = new bool[SIZE];

    /// <summary>Which of the runs were played from a given seed.</summary>
    public readonly bool[] seeded = new bool[SIZE];

    public static RunHistory Parse(string? text)
    {
        var history = new RunHistory();
        if (string.IsNullOrEmpty(text))
        {
            return history;
        }

        string[] pieces = text.Split('\n');
        for (int i = 0; i < SIZE && i < pieces.Length; i++)
        {
            ReadOnlySpan<char> piece = pieces[i].AsSpan().Trim();
            bool isAssisted = false, isSeeded = false, damaged = false;
            while (piece.Length > 0 && piece[^1] is ASSISTED_MARK or SEEDED_MARK)
            {
                // each mark once: a repeated one is damage
                ref bool mark = ref piece[^1] == ASSISTED_MARK ? ref isAssisted : ref isSeeded;
                damaged |= mark;
                mark = true;
                piece = piece[..^1];
            }

            history.distances[i] = !damaged && int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0;
            history.assisted[i] = isAssisted && history.distances[i] > 0;
            history.seeded[i] = isSeeded && history.distances[i] > 0;
        }

        return history;
    }

    public override string ToString()
    {
        var sb = new StringBuilder();
        for (int i = 0; i < SIZE; i++)
        {
            if (i > 0)
            {
                sb.Append('\n');
            }

            sb.Append(distances[i].ToString(CultureInfo.InvariantCulture));
            if (assisted[i])
            {
                sb.Append(ASSISTED_MARK);
            }

            if (seeded[i])
            {
                sb.Append(SEEDED_MARK);
            }
        }

        return sb.ToString();
    }

    /// <summary>Shifts every entry one place older (the oldest drops out) and puts the new distance first.</summary>
    public void RecordNew(int distance, bool wasAssisted = false, bool wasSeeded = false)
    {
        Array.Copy(distances, 0, distances, 1, SIZE - 1);
        Array.Copy(assisted, 0, assisted, 1, SIZE - 1);
        Array.Copy(seeded, 0, seeded, 1, SIZE - 1);
        distances[0] = distance;
        assisted[0] = wasAssisted && distance > 0;
        seeded[0] = wasSeeded && distance > 0;
    }

    public bool IsAssisted(int i) => i >= 0 && i < SIZE && assisted[i];

    public bool IsSeeded(int i) => i >= 0 && i < SIZE && seeded[i];

    public int GetMax()
    {
        int max = 0;
        foreach (int d in distances)
        {
            max = Math.Max(max, d);
        }

        return max;
    }

    /// <summary>The number of entries above 0.</summary>
    public int GetCount()
    {
        int n = 0;
        foreach (int d in distances)
        {
            n += d > 0 ? 1 : 0;
        }

        return n;
    }

    /// <summary>The mean of the entries above 0; 0 when there are none.</summary>
    public float GetAverage()
    {
        long sum = 0;
        int n = 0;
        foreach (int d in distances)
        {
            if (d > 0)
            {
                sum += d;
                n++;
            }
        }

        return n == 0 ? 0f : (float)sum / n;
    }

    public int GetDistance(int i) => i >= 0 && i < SIZE ? distances[i] : 0;
}
