/*
 * Checks the chance rolls and layout draws of level generation on a CourseFixture. The roll tests
 * keep a twin generator of the same seed beside the session's source, so one draw too many or too
 * few puts the two out of step. The draw tests sample PickRandomValidLayout many times through
 * DrawnNames and compare the names that turned up.
 */
using System.Collections.Immutable;
using Homeward.Foundation;
using Homeward.LevelGen;
using Homeward.LevelGen.Layouts;

namespace Homeward.Tests.LevelGen;

public sealed class LevelContextTests
{
    [Theory]
    [InlineData(1, 2)]
    [InlineData(4, 5)]
    [InlineData(10, 11)]
    public void A_roll_below_its_minimum_difficulty_fails_and_draws_nothing(int difficulty, int minimum)
    {
        using var f = new CourseFixture(seed: 3);
        f.session.Progress.difficulty = difficulty;
        var twin = new RandomNumberGenerator(3);

        // The chance is 1, so only the minimum difficulty can make these rolls fail.
        for (int i = 0; i < 50; i++)
        {
            Assert.False(f.Context.Roll(1f, minimum));
        }

        // The twin has not been used yet, so its first number matches only if the fifty failed
        // rolls left levelRNG untouched.
        Assert.Equal(twin.NextDouble(), f.session.levelRNG.NextDouble());
    }

    /// <summary>
    /// The factor follows the distance above the minimum: 0 gives 0.33, 1 gives 0.66, 2 or more
    /// gives 1. The row (2, 2) shows that the distance counts and not the difficulty itself.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 0.33f)]
    [InlineData(6, 5, 0.66f)]
    [InlineData(7, 5, 1f)]
    [InlineData(14, 5, 1f)]
    [InlineData(2, 2, 0.33f)]
    public void A_gated_roll_opens_to_a_third_then_two_thirds_then_the_full_chance(int difficulty, int minimum, float factor)
    {
        using var f = new CourseFixture(seed: 11);
        f.session.Progress.difficulty = difficulty;
        var twin = new RandomNumberGenerator(11);
        const float chance = 0.9f;
        int successes = 0;
        for (int i = 0; i < 2000; i++)
        {
            // One twin draw per roll keeps the sources in step. At factor 0.33 the threshold is
            // 0.9 * 0.33 = 0.297, and the comparison is strict.
            bool expected = twin.NextDouble() < chance * factor;
            bool rolled = f.Context.Roll(chance, minimum);
            Assert.Equal(expected, rolled);
            successes += rolled ? 1 : 0;
        }

        Assert.InRange(successes / 2000f, chance * factor - 0.05f, chance * factor + 0.05f);
    }

    /// <summary>
    /// The five names are the union of the three lists: Down1 is missing at height 0, Up1 at height
    /// 2, and StraightPlatform appears only at height 0.
    /// </summary>
    [Fact]
    public void At_difficulty_1_the_general_draw_is_among_five_layouts_filtered_by_height()
    {
        using var f = new CourseFixture();
        Assert.Equal(["Down1", "Straight"], DrawnNames(f, General.GetAll(), y: 2, difficulty: 1, draws: 400));
        Assert.Equal(
            ["FloorHazard", "Straight", "StraightPlatform", "Up1"],
            DrawnNames(f, General.GetAll(), y: 0, difficulty: 1, draws: 400));
        Assert.Equal(
            ["Down1", "FloorHazard", "Straight", "Up1"],
            DrawnNames(f, General.GetAll(), y: 1, difficulty: 1, draws: 400));
    }

    [Fact]
    public void At_height_2_only_six_layouts_can_follow()
    {
        using var f = new CourseFixture();
        Assert.Equal(
            ["Down1", "Down2", "FlatHigh", "Gap", "PortalDown2", "Straight"],
            DrawnNames(f, General.GetAll(), y: 2, difficulty: 12, draws: 3000));
    }

    [Theory]
    [InlineData(0, new[] { "Crystal", "Flat", "Log" })]
    [InlineData(2, new[] { "Crystal", "Flat" })]
    public void At_difficulty_1_interstitials_are_flat_log_or_crystal_and_no_log_at_height_2(int y, string[] expected)
    {
        using var f = new CourseFixture();
        Assert.Equal(expected, DrawnNames(f, Interstitial.GetAll(), y, difficulty: 1, draws: 20_000));
    }

    [Fact]
    public void Neither_log_nor_spring_follows_a_layout_at_height_2()
    {
        using var f = new CourseFixture();
        string[] drawn = DrawnNames(f, Interstitial.GetAll(), y: 2, difficulty: 9, draws: 20_000);
        Assert.DoesNotContain("Log", drawn);
        Assert.DoesNotContain("Spring", drawn);
        // Fickle is not among the names expected at difficulty 1, so finding it shows that the
        // draw at difficulty 9 reaches further while Log and Spring stay out.
        Assert.Contains("Fickle", drawn);
    }

    /// <summary>
    /// FlatHigh and PortalDown2 are expected at difficulty 12 and height 2 in another test, so
    /// their absence here belongs to difficulty 4.
    /// </summary>
    [Fact]
    public void A_layout_of_weight_0_is_never_drawn_whatever_its_height()
    {
        using var f = new CourseFixture();
        for (int y = 0; y <= 2; y++)
        {
            string[] drawn = DrawnNames(f, General.GetAll(), y, difficulty: 4, draws: 2000);
            Assert.DoesNotContain("BigLaser", drawn);
            Assert.DoesNotContain("FlatHigh", drawn);
            Assert.DoesNotContain("PortalUp2", drawn);
            Assert.DoesNotContain("PortalDown2", drawn);
        }
    }

    private static string[] DrawnNames(CourseFixture f, ImmutableArray<LevelLayout> set, int y, int difficulty, int draws)
    {
        // Repeats collapse and names come out in ordinal order, so expected lists must be written
        // in that order to compare equal.
        var names = new SortedSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < draws; i++)
        {
            names.Add(f.Generator.PickRandomValidLayout(set, y, difficulty).name);
        }

        return [.. names];
    }
}
