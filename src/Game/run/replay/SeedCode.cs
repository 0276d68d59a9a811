using System.Text;

namespace Homeward.Run;

/// <summary>
/// A run seed written for people: seven characters of base 31 and a check character, shown as
/// "ABCD-EFGH". The alphabet leaves out the characters that are read for one another (0 and O, 1, I
/// and L), and the check is a sum weighted 1 to 7, modulo 31: because 31 is prime it catches every
/// single mistyped character and every swap of two neighbours. Reading ignores case, spaces and
/// hyphens, and refuses anything else with the reason.
/// </summary>
public static class SeedCode
{
    public const string ALPHABET = "23456789ABCDEFGHJKMNPQRSTUVWXYZ";

    /// <summary>Characters of the seed itself; 31^7 is just above 2^34, room for every 32-bit seed.</summary>
    public const int DIGITS = 7;

    public const int LENGTH = DIGITS + 1;

    private const int BASE = 31;

    /// <summary>The code of <paramref name="seed"/> (every 32-bit value has one, negative ones included).</summary>
    public static string Encode(int seed)
    {
        Span<int> digits = stackalloc int[DIGITS];
        ulong v = unchecked((uint)seed);
        for (int i = DIGITS - 1; i >= 0; i--)
        {
            digits[i] = (int)(v % BASE);
            v /= BASE;
        }

        var sb = new StringBuilder(LENGTH + 1);
        for (int i = 0; i < DIGITS; i++)
        {
            if (i == 4)
            {
                sb.Append('-');
            }

            sb.Append(ALPHABET[digits[i]]);
        }

        sb.Append(ALPHABET[Check(digits)]);
        return sb.ToString();
    }

    /// <summary>The seed a code stands for; false with the problem when it stands for none.</summary>
    public static bool TryDecode(string? text, out int seed, out SeedCodeProblem problem)
    {
        seed = 0;
        Span<int> digits = stackalloc int[LENGTH];
        int n = 0;
        foreach (char raw in text ?? "")
        {
            if (raw is ' ' or '-' or '\t')
            {
                continue;
            }

            if (n == LENGTH)
            {
                problem = SeedCodeProblem.WrongLength;
                return false;
            }

            // only ASCII is upper-cased: a letter of another script may upper-case into this alphabet (ſ into S)
            int d = char.IsAscii(raw) ? ALPHABET.IndexOf(char.ToUpperInvariant(raw), StringComparison.Ordinal) : -1;
            if (d < 0)
            {
                problem = SeedCodeProblem.UnknownCharacter;
                return false;
            }

            digits[n++] = d;
        }

        if (n == 0)
        {
            problem = SeedCodeProblem.Empty;
            return false;
        }

        if (n != LENGTH)
        {
            problem = SeedCodeProblem.WrongLength;
            return false;
        }

        if (Check(digits[..DIGITS]) != digits[DIGITS])
        {
            problem = SeedCodeProblem.WrongCheck;
            return false;
        }

        ulong v = 0;
        for (int i = 0; i < DIGITS; i++)
        {
            v = (v * BASE) + (ulong)digits[i];
        }

        if (v > uint.MaxValue)
        {
            problem = SeedCodeProblem.OutOfRange;
            return false;
        }

        seed = unchecked((int)(uint)v);
        problem = SeedCodeProblem.None;
        return true;
    }

    /// <summary>
    /// Text from outside (a paste) made into the characters of a code: surrounding and inner white
    /// space and dashes dropped, ASCII letters upper-cased, and nothing else changed: a look-alike
    /// (0 for O, 1 for I) or a letter of another script is refused, never mapped, since it could stand
    /// for a different code. <paramref name="code"/> holds at most <see cref="LENGTH"/> characters of
    /// the alphabet when the result is <see cref="SeedCodeProblem.None"/> (a short one is left for
    /// <see cref="TryDecode"/> to refuse), and "" otherwise.
    /// </summary>
    public static SeedCodeProblem Normalize(string? text, out string code)
    {
        code = "";
        Span<char> kept = stackalloc char[LENGTH];
        int n = 0;
        bool lookAlike = false;
        foreach (char raw in text ?? "")
        {
            if (char.IsWhiteSpace(raw) || char.GetUnicodeCategory(raw) == System.Globalization.UnicodeCategory.DashPunctuation)
            {
                continue;
            }

            if (!char.IsAsciiLetterOrDigit(raw))
            {
                return SeedCodeProblem.NotACode;
            }

            char c = char.ToUpperInvariant(raw);
            if (ALPHABET.IndexOf(c, StringComparison.Ordinal) < 0)
            {
                // read on: a symbol later on makes it no code at all, which says more
                lookAlike = true;
                continue;
            }

            if (n < LENGTH)
            {
                kept[n] = c;
            }

            n++;
        }

        if (lookAlike)
        {
            return SeedCodeProblem.UnknownCharacter;
        }

        if (n > LENGTH)
        {
            return SeedCodeProblem.WrongLength;
        }

        if (n == 0)
        {
            return SeedCodeProblem.Empty;
        }

        code = new string(kept[..n]);
        return SeedCodeProblem.None;
    }

    private static int Check(ReadOnlySpan<int> digits)
    {
        int sum = 0;
        for (int i = 0; i < digits.Length; i++)
        {
            sum += (i + 1) * digits[i];
        }

        return sum % BASE;
    }
}
