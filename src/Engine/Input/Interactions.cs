using System.Globalization;

namespace Homeward.Engine.Input;

/// <summary>
/// Reads interaction strings of the description ("Press", "Press(pressPoint=0.6)", "Hold;Tap").
/// Only "Press" changes anything here: its press point, the actuation a control must pass to count.
/// </summary>
public static class Interactions
{
    /// <summary>Actuation a control must pass to count as pressed, when nothing else is said.</summary>
    public const float DEFAULT_PRESS_POINT = 0.5f;

    /// <summary>A pressed control counts as released below this share of its press point, so a trembling trigger does not chatter.</summary>
    public const float RELEASE_RATIO = 0.75f;

    /// <summary>The press point the interactions ask for, or <paramref name="fallback"/> when they name none.</summary>
    public static float GetPressPoint(string? interactions, float fallback)
    {
        if (string.IsNullOrWhiteSpace(interactions))
        {
            return fallback;
        }

        foreach (string entry in interactions.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int open = entry.IndexOf('(', StringComparison.Ordinal);
            string name = open < 0 ? entry : entry[..open].Trim();
            if (!name.Equals("Press", StringComparison.OrdinalIgnoreCase) || open < 0)
            {
                continue;
            }

            int close = entry.LastIndexOf(')');
            string args = close > open ? entry[(open + 1)..close] : entry[(open + 1)..];
            foreach (string arg in args.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                int eq = arg.IndexOf('=', StringComparison.Ordinal);
                if (eq > 0 && arg[..eq].Trim().Equals("pressPoint", StringComparison.OrdinalIgnoreCase)
                    && float.TryParse(arg[(eq + 1)..].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out float p)
                    && p > 0f && p <= 1f)
                {
                    return p;
                }
            }
        }

        return fallback;
    }
}
