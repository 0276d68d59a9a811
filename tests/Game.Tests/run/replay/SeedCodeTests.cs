/*
 * Pins down the text form of a 32-bit seed: eight characters from a 31-character alphabet, shown
 * as two groups of four, the last one a check character. Encoding and decoding are tested as a
 * round trip, then decoding is fed single typos, swapped neighbours and malformed text, each with
 * the problem it must report. Normalize is covered apart from decoding, because it tidies pasted
 * text without verifying the check character or demanding full length.
 */
using Homeward.Run;

namespace Homeward.Tests.Run;

public sealed class SeedCodeTests
{
    /// <summary>
    /// Includes both ends of the int range, negative seeds, and 30, 31 and 961 (31 * 31), where a
    /// base-31 number gains a digit.
    /// </summary>
    public static TheoryData<int> Seeds => [0, 1, -1, 30, 31, 961, int.MaxValue, int.MinValue, 123_456_789, -987_654_321, 0x5EED];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void A_seed_comes_back_from_its_code(int seed)
    {
        string code = SeedCode.Encode(seed);
        Assert.Matches("^[2-9A-Z]{4}-[2-9A-Z]{4}$", code);
        Assert.DoesNotContain(code, c => c is 'O' or 'I' or 'L' or '0' or '1');
        Assert.True(SeedCode.TryDecode(code, out int back, out SeedCodeProblem problem));
        Assert.Equal(SeedCodeProblem.None, problem);
        Assert.Equal(seed, back);

        // as a person might type it
        Assert.True(SeedCode.TryDecode(" " + code.ToLowerInvariant().Replace("-", " ", StringComparison.Ordinal) + " ", out back, out _));
        Assert.Equal(seed, back);
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Every_mistyped_character_and_every_swap_of_neighbours_is_refused(int seed)
    {
        // The hyphen goes first, so that each index below is one of the eight code characters,
        // check character included.
        string code = SeedCode.Encode(seed).Replace("-", "", StringComparison.Ordinal);
        for (int i = 0; i < code.Length; i++)
        {
            foreach (char c in SeedCode.ALPHABET)
            {
                if (c == code[i])
                {
                    continue;
                }

                string typo = code[..i] + c + code[(i + 1)..];
                Assert.False(SeedCode.TryDecode(typo, out _, out SeedCodeProblem problem), typo);
                // A changed digit can also push the number past 32 bits, so either refusal counts,
                // but a complaint about length or character does not.
                Assert.True(problem is SeedCodeProblem.WrongCheck or SeedCodeProblem.OutOfRange, $"{typo}: {problem}");
            }
        }

        for (int i = 0; i + 1 < code.Length; i++)
        {
            // Swapping two equal characters gives the same valid code, which must not be refused.
            if (code[i] != code[i + 1])
            {
                string swapped = code[..i] + code[i + 1] + code[i] + code[(i + 2)..];
                Assert.False(SeedCode.TryDecode(swapped, out _, out _), swapped);
            }
        }
    }

    [Theory]
    [InlineData("", SeedCodeProblem.Empty)]
    [InlineData(" - ", SeedCodeProblem.Empty)]
    [InlineData(null, SeedCodeProblem.Empty)]
    [InlineData("ABCD-EFG", SeedCodeProblem.WrongLength)]
    [InlineData("ABCD-EFGHJ", SeedCodeProblem.WrongLength)]
    [InlineData("ABCD-EFG0", SeedCodeProblem.UnknownCharacter)]
    [InlineData("OBCD-EFGH", SeedCodeProblem.UnknownCharacter)]
    [InlineData("ABCD-1FGH", SeedCodeProblem.UnknownCharacter)]
    [InlineData("ABCD-EIGH", SeedCodeProblem.UnknownCharacter)]
    [InlineData("ABCD_EFGH", SeedCodeProblem.UnknownCharacter)]

    // the long s upper-cases to S, but is no S of a code
    [InlineData("\u017FBCD-EFGH", SeedCodeProblem.UnknownCharacter)]
    public void A_code_that_is_not_one_says_why(string? text, SeedCodeProblem expected)
    {
        Assert.False(SeedCode.TryDecode(text, out int seed, out SeedCodeProblem problem));
        Assert.Equal(expected, problem);
        // A refused code must leave the out value at 0, not at a half-decoded number.
        Assert.Equal(0, seed);
    }

    [Fact]
    public void A_well_checked_code_past_the_32_bit_seeds_is_refused()
    {
        // the largest seven digits are far past 2^32; give them their right check character
        const string DIGITS = "ZZZZZZZ";
        // Weights the digits 1 to 7 by position, which makes a swap of unequal neighbours change
        // the sum. With Z as digit 30 the sum is 30 * 28 = 840, and 840 % 31 picks index 3.
        int sum = 0;
        for (int i = 0; i < DIGITS.Length; i++)
        {
            sum += (i + 1) * SeedCode.ALPHABET.IndexOf(DIGITS[i], StringComparison.Ordinal);
        }

        string code = DIGITS + SeedCode.ALPHABET[sum % 31];
        Assert.False(SeedCode.TryDecode(code, out _, out SeedCodeProblem problem));
        Assert.Equal(SeedCodeProblem.OutOfRange, problem);
    }

    [Theory]
    [InlineData("ABCD-EFGH", SeedCodeProblem.None, "ABCDEFGH")]
    [InlineData("  abcd efgh\r\n", SeedCodeProblem.None, "ABCDEFGH")]
    [InlineData("ab-cd\u2013ef\u2014gh", SeedCodeProblem.None, "ABCDEFGH")]
    [InlineData("abc", SeedCodeProblem.None, "ABC")]
    [InlineData(" \t- ", SeedCodeProblem.Empty, "")]
    [InlineData(null, SeedCodeProblem.Empty, "")]
    [InlineData("ABCD-EFGHJ", SeedCodeProblem.WrongLength, "")]
    [InlineData("Seed ABCD-EFGH", SeedCodeProblem.WrongLength, "")]
    [InlineData("ABCD-EFG0", SeedCodeProblem.UnknownCharacter, "")]
    [InlineData("oBCD-EFGH", SeedCodeProblem.UnknownCharacter, "")]
    [InlineData("ABCD-EFGH!", SeedCodeProblem.NotACode, "")]
    [InlineData("ABCD_EFGH", SeedCodeProblem.NotACode, "")]
    [InlineData("0BCD-EFG!", SeedCodeProblem.NotACode, "")]
    [InlineData("\u017FBCD-EFGH", SeedCodeProblem.NotACode, "")]
    [InlineData("\uFF21BCD-EFGH", SeedCodeProblem.NotACode, "")]
    public void Pasted_text_loses_only_spaces_and_dashes_and_its_case_and_nothing_is_mapped_to_another_character(string? text, SeedCodeProblem expected, string code)
    {
        // The tuple is evaluated left to right, so Normalize has filled got before it is read. A
        // character that is neither in the alphabet nor a plain letter or digit wins over an
        // unknown one: "0BCD-EFG!" is NotACode.
        Assert.Equal((expected, code), (SeedCode.Normalize(text, out string got), got));
    }
}
