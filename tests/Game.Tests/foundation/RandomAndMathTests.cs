/*
 * Pins down seeded random draws, the loot table and shuffle that use them, and the edge cases of
 * the text and number helpers. The random tests fix a seed, or search for one that gives a wanted
 * draw, and compare sources built from the same seed. The rest set inputs against expected
 * results.
 */
using Homeward.Foundation;

namespace Homeward.Tests.Foundation;

public sealed class RandomAndMathTests
{
    public enum Letter
    {
        A,
        B,
        C,
    }

    /// <summary>A source whose GetInt(4) yields the wanted draw: seeds are searched once.</summary>
    private static RandomNumberGenerator WithFirstDraw(int high, int wanted)
    {
        // The search has no upper limit: wanted must lie from 0 to high - 1, or it does not end.
        for (int seed = 0; ; seed++)
        {
            if (new RandomNumberGenerator(seed).GetInt(high) == wanted)
            {
                // A new generator, because the one just tested has already spent the draw.
                return new RandomNumberGenerator(seed);
            }
        }
    }

    [Theory]
    [InlineData(0, Letter.A)]
    [InlineData(1, Letter.B)]
    [InlineData(2, Letter.B)]
    [InlineData(3, Letter.B)]
    public void Loot_table_walks_weights_in_value_order(int draw, Letter expected)
    {
        var table = new LootTable<Letter>(Letter.C);
        table.Set(Letter.A, 1);
        table.Set(Letter.B, 3);
        // The weights sum to 4, the bound the draw was searched for: 0 falls in A's one slot, 1 to
        // 3 in B's three.
        Assert.Equal(expected, table.RollAndClear(WithFirstDraw(4, draw)));
        Assert.Equal(0, table.dict.Sum());
    }

    [Fact]
    public void An_empty_loot_table_gives_the_fallback_and_still_draws_once()
    {
        var table = new LootTable<Letter>(Letter.C);
        table.Set(Letter.A, 0);
        table.Set(Letter.B, -2);
        var rng = new RandomNumberGenerator(42);
        var twin = new RandomNumberGenerator(42);
        Assert.Equal(Letter.C, table.RollAndClear(rng));
        // One draw moves the twin on by one step, so the next floats agree if the table drew once
        // as well.
        twin.GetInt(1);
        Assert.Equal(twin.GetFloat(1f), rng.GetFloat(1f));
    }

    [Fact]
    public void Sources_with_one_seed_give_one_sequence_and_do_not_disturb_each_other()
    {
        var a = new RandomNumberGenerator(7);
        var b = new RandomNumberGenerator(7);
        var expected = new System.Random(7);
        // Puts a two draws ahead; if the sources shared state, b would no longer match the first
        // draws of expected.
        a.GetInt(10);
        a.GetInt(10);
        Assert.Equal((int)(expected.NextDouble() * 10), b.GetInt(10));
        Assert.Equal(3 + (int)(expected.NextDouble() * 5), b.GetInt(3, 8));
    }

    [Fact]
    public void Shuffle_is_a_permutation_decided_by_the_seed()
    {
        int[] one = [.. Enumerable.Range(0, 20)];
        int[] two = [.. Enumerable.Range(0, 20)];
        ArrayUtils.ShuffleArray(one, new RandomNumberGenerator(3));
        ArrayUtils.ShuffleArray(two, new RandomNumberGenerator(3));
        Assert.Equal(one, two);
        Assert.Equal(Enumerable.Range(0, 20), one.Order());
        Assert.NotEqual(Enumerable.Range(0, 20), one);
    }

    /// <summary>
    /// Digits are cut, not rounded: 100999 gives 100.99km, not 101km. 9999 is still in metres, and
    /// a negative value comes back as a bare number.
    /// </summary>
    [Theory]
    [InlineData(10050, "10.05km")]
    [InlineData(123456, "123.4km")]
    [InlineData(9999, "9999m")]
    [InlineData(100999, "100.99km")]
    [InlineData(1001000, "1001km")]
    [InlineData(-5, "-5")]
    public void Distances_read_as_the_player_sees_them(int metres, string text) =>
        Assert.Equal(text, Formatter.DistanceToString(metres));

    [Theory]
    [InlineData(3725, "1h 02m 05s")]
    [InlineData(65, "1m 05s")]
    [InlineData(59, "59s")]
    [InlineData(-4, "-4")]
    public void Seconds_read_as_the_player_sees_them(int seconds, string text) =>
        Assert.Equal(text, Formatter.SecondsToString(seconds));

    /// <summary>
    /// 83456 ms is 1 min 23 s and 456 ms; the rest is cut to 45 hundredths, where rounding would
    /// give 46.
    /// </summary>
    [Fact]
    public void Milliseconds_read_as_a_clock() => Assert.Equal("1:23.45", Formatter.MillisecondsToString(83456));

    /// <summary>
    /// x is placed between f1 and t1 and carried over to f2 and t2. The first row has no span to
    /// divide by and gives f2; the last runs downwards, so halfway from 100 to 0 is 50.
    /// </summary>
    [Theory]
    [InlineData(5f, 2f, 2f, 10f, 20f, 10f)]
    [InlineData(15f, 0f, 10f, 0f, 1f, 1f)]
    [InlineData(-5f, 0f, 10f, 0f, 1f, 0f)]
    [InlineData(5f, 0f, 10f, 100f, 0f, 50f)]
    public void Remap_clamps_and_handles_equal_bounds(float x, float f1, float t1, float f2, float t2, float expected) =>
        Assert.Equal(expected, MathUtils.Remap(x, f1, t1, f2, t2), 4);

    [Fact]
    public void Small_math_helpers()
    {
        Assert.Equal(0f, MathUtils.QuadArc(0f, 3f));
        Assert.Equal(3f, MathUtils.QuadArc(0.5f, 3f));
        Assert.Equal(1, MathUtils.TwoToThe(-2));
        Assert.Equal(8, MathUtils.TwoToThe(3));
        Assert.Equal(15, MathUtils.TriangleNumber(5));
        Assert.Equal(30, MathUtils.RoundUpToNearest(21f, 10));
        Assert.Equal(20, MathUtils.RoundDownToNearest(29f, 10));
        Assert.Equal(350f, MathUtils.WrapWithin(-10f, 0f, 360f), 3);
        Assert.Equal(4f, MathUtils.MoveTowards(3f, 10f, 1f));
        Assert.Equal(10f, MathUtils.MoveTowards(9.5f, 10f, 1f));
    }
}
