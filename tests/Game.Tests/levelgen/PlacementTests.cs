/*
 * Checks how level primitives, patterns and layouts turn cell coordinates and difficulty into
 * placed objects. A test builds a CourseFixture, points it at a container with UseContainerAt,
 * then calls the generator; coordinates passed to the generator are relative to that container,
 * and a cell is 24 world units wide. Results are read either from the components found under the
 * container or from the fixture's placements list, which also records what could not be created.
 * Random choices are tested by repeating them many times, or by comparing the level generator with
 * a twin built from the same seed.
 */
using Homeward.Engine;
using Homeward.LevelGen;
using Homeward.LevelGen.Layouts;
using Homeward.LevelGen.Patterns;
using Homeward.World;
using Ground = Homeward.World.Ground;
using P = Homeward.LevelGen.Primitives;

namespace Homeward.Tests.LevelGen;

public sealed class PlacementTests
{
    [Fact]
    public void Ground_at_the_same_height_starting_where_the_last_ends_widens_it_and_moves_it_to_the_new_layout()
    {
        // The first piece covers cells 10 to 14, so a container at 15 begins exactly where it
        // ends. The second call adds its 3 cells to the existing 5 instead of creating a piece.
        // The piece changes parent but must keep its world position, hence the check that X is
        // still 10 cells from the origin.
        using var f = new CourseFixture();
        GameObject first = f.UseContainerAt(10, 0);
        P.Ground(f.Context, 0, 0, 5);
        Ground piece = Single<Ground>(first);
        GameObject second = f.UseContainerAt(15, 0);
        P.Ground(f.Context, 0, 0, 3);

        Assert.Equal(8, piece.width);
        Assert.Same(second.Transform, piece.Transform.Parent);
        Assert.Equal(10 * 24f, piece.Transform.Position.X);
        Assert.Null(first.GetComponentInChildren<Ground>());
    }

    [Theory]
    [InlineData(15, 1)] // one cell higher
    [InlineData(16, 0)] // a one-cell gap
    [InlineData(14, 0)] // overlapping
    public void Ground_that_does_not_continue_the_last_piece_exactly_is_a_piece_of_its_own(int gx, int gy)
    {
        // The first piece ends at cell 15 on height 0, and each case breaks one condition for
        // merging: the right column at another height, a start one cell too late, or a start one
        // cell too early. Both widths are checked, because a wrong merge would show up in the
        // first container as well as the second.
        using var f = new CourseFixture();
        GameObject first = f.UseContainerAt(10, 0);
        P.Ground(f.Context, 0, 0, 5);
        GameObject second = f.UseContainerAt(gx, gy);
        P.Ground(f.Context, 0, 0, 3);

        Assert.Equal(5, Single<Ground>(first).width);
        Assert.Equal(3, Single<Ground>(second).width);
    }

    [Fact]
    public void Only_the_three_argument_ground_merges_or_becomes_the_last_piece()
    {
        using var f = new CourseFixture();
        GameObject first = f.UseContainerAt(0, 0);
        P.Ground(f.Context, 0, 0, 4);
        P.Ground(f.Context, 4, 3, 2, 1); // a slab: neither merges nor becomes the last piece
        // Starts at cell 4, where the first ground ends, so it merges into 4 + 2 = 6. Had the slab
        // become the last piece, this call would find nothing to continue and three pieces would
        // remain.
        P.Ground(f.Context, 4, 0, 2);
        var grounds = new List<Ground>();
        first.GetComponentsInChildren(grounds);
        // Sorted from widest to narrowest so that the check does not depend on the order in which
        // the children are found.
        Assert.Equal([6, 2], grounds.Select(g => g.width).Order().Reverse());
    }

    [Fact]
    public void A_reused_ground_piece_is_not_mistaken_for_the_piece_it_was()
    {
        using var f = new CourseFixture();
        GameObject first = f.UseContainerAt(0, 0);
        P.Ground(f.Context, 0, 0, 4);
        // Emptying the container gives the piece back to the pool while the generator may still
        // remember it as the last ground, ending at cell 4.
        f.Generator.EmptyContainer(first);
        GameObject slab = f.UseContainerAt(20, 5);
        P.Ground(f.Context, 0, 0, 4, 1); // takes the pooled piece back as a slab
        // Cell 4 at height 0 is where the emptied piece used to end. If the memory of it survived,
        // this ground would widen the recycled piece, now a slab elsewhere, from 4 to 7.
        f.UseContainerAt(4, 0);
        P.Ground(f.Context, 0, 0, 3);
        Assert.Equal(4, Single<Ground>(slab).width);
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(6, true)]
    [InlineData(8, true)]
    [InlineData(9, false)]
    [InlineData(1, false)]
    public void Platforms_have_ropes_for_widths_5_to_8_only(int width, bool ropes)
    {
        using var f = new CourseFixture();
        // The container stands at height 2 so that the pillar length can be checked: with ropes it
        // spans the 2 cells down to height 0 plus PILLAR_EXTRA, and without ropes it is zero. The
        // second collider point marks the right end, at width times 24.
        GameObject c = f.UseContainerAt(0, 2);
        P.Platform(f.Context, 0, 0, width);
        Platform platform = Single<Platform>(c);
        Assert.Equal(ropes, platform.showRopes);
        Assert.Equal(ropes ? 2 * 24f + Platform.PILLAR_EXTRA : 0f, platform.PillarSize.Y);
        Assert.Equal(width * 24f, platform.colliderPoints[1].X);
    }

    [Theory]
    [InlineData(5f, 0f, 6)]
    [InlineData(2f, 2f, 4)]
    [InlineData(7f, 0f, 8)]
    [InlineData(1f, 0f, 2)]
    public void Coin_lines_place_a_coin_per_started_cell_of_length_plus_one(float dx, float dy, int coins)
    {
        // The count is the length plus one, rounded up. For the diagonal (2, 2) the length is
        // about 2.83, so 3.83 becomes 4 coins; for (5, 0) it is exactly 6. The last coin has to
        // land on the end point whatever the rounding did.
        using var f = new CourseFixture();
        f.UseContainerAt(0, 0);
        Coins.Line(f.Context, 0.5f, 0.5f, dx, dy);
        Assert.Equal(coins, f.placements.Count(p => p.name == "Coin"));
        Assert.Equal((0.5f + dx) * 24f, f.placements[^1].x, 3);
        Assert.Equal((0.5f + dy) * 24f, f.placements[^1].y, 3);
    }

    [Fact]
    public void A_point_hazard_at_difficulty_1_draws_nothing_at_2_is_a_cherry_a_third_of_the_time_and_from_4_always_something()
    {
        using var f = new CourseFixture(seed: 4);
        f.UseContainerAt(0, 0);
        f.session.Progress.difficulty = 1;
        // A twin with the same seed yields the same sequence, so equal next values prove that the
        // call at difficulty 1 consumed no random number. An extra draw would shift everything
        // generated after it for a given seed.
        var twin = new Homeward.Foundation.RandomNumberGenerator(4);
        Hazards.Point(f.Context, 1, 1);
        Assert.Empty(f.placements);
        Assert.Equal(twin.NextDouble(), f.session.levelRNG.NextDouble());

        f.session.Progress.difficulty = 2;
        int cherries = 0;
        // The list is still empty here, so it counts all 3000 rolls together. A third means about
        // 1000 cherries, and the accepted range of 0.30 to 0.36 is 900 to 1080. The fixed seed
        // keeps the result repeatable.
        for (int i = 0; i < 3000; i++)
        {
            Hazards.Point(f.Context, 1, 1);
        }

        cherries = f.placements.Count(p => p.name == "Cherry");
        Assert.Equal(cherries, f.placements.Count);
        Assert.InRange(cherries / 3000f, 0.30f, 0.36f);

        for (int d = 4; d <= 12; d++)
        {
            f.session.Progress.difficulty = d;
            for (int i = 0; i < 200; i++)
            {
                // Cleared before each roll so that Single checks this one call: exactly one
                // object, neither none nor two.
                f.placements.Clear();
                Hazards.Point(f.Context, 1, 1);
                Assert.Single(f.placements);
            }
        }
    }

    [Fact]
    public void A_platform_pattern_of_width_2_never_becomes_fickle_and_draws_nothing()
    {
        using var f = new CourseFixture(seed: 8);
        f.UseContainerAt(0, 0);
        f.session.Progress.difficulty = 12;
        var twin = new Homeward.Foundation.RandomNumberGenerator(8);
        // The full name is needed because the alias at the top binds Ground to the world
        // component. Difficulty 12 is set so that the width, not an easy level, is what keeps the
        // platform plain, and the twin shows that not even a roll is made.
        Homeward.LevelGen.Patterns.Ground.Platform(f.Context, 0, 0, 2);
        Assert.Equal(twin.NextDouble(), f.session.levelRNG.NextDouble());
        Assert.Equal(["Platform"], f.placements.Select(p => p.name));
    }

    [Theory]
    [InlineData(8, 2)]
    [InlineData(9, 3)]
    [InlineData(14, 3)]
    public void The_tall_floor_hazard_stacks_three_blocks_from_difficulty_9_and_two_below(int difficulty, int blocks)
    {
        using var f = new CourseFixture(seed: 12);
        f.UseContainerAt(0, 0);
        f.session.Progress.difficulty = difficulty;
        int stacks = 0;
        for (int i = 0; i < 300; i++)
        {
            f.placements.Clear();
            Hazards.FloorTall2(f.Context, 0, 0);
            // The hazard has other variants, so only rolls made up entirely of blocks are
            // measured. All is also true for an empty list, but then the count check below fails,
            // so a roll that places nothing is caught too.
            if (f.placements.All(p => p.name is "SpikeBlock" or "ExplosiveBlock"))
            {
                stacks++;
                Assert.Equal(blocks, f.placements.Count);
            }
        }

        // Guards against passing without having measured anything, in case the stacked variant
        // stops turning up.
        Assert.True(stacks > 10);
    }

    [Fact]
    public void The_cave_takes_its_own_width_of_5_to_7()
    {
        using var f = new CourseFixture();
        f.session.Progress.difficulty = 6;
        var widths = new SortedSet<int>();
        for (int i = 0; i < 200; i++)
        {
            // Containers are 10 cells apart, more than the widest cave of 7, so successive caves
            // do not overlap. The sorted set gives the widths in order for the comparison, and all
            // three must turn up in 200 rolls.
            f.UseContainerAt(i * 10, 0);
            widths.Add(General.Cave.generate(f.Context));
        }

        Assert.Equal([5, 6, 7], widths);
    }

    [Theory]
    [InlineData(2, 13)]
    [InlineData(14, 25)]
    public void Layouts_with_gaps_scale_with_difficulty(int difficulty, int width)
    {
        using var f = new CourseFixture();
        f.session.Progress.difficulty = difficulty;
        var widths = new HashSet<int>();
        for (int i = 0; i < 300; i++)
        {
            f.UseContainerAt(i * 30, 0);
            widths.Add(General.Up2.generate(f.Context));
        }

        // The two checks together pin the maximum: the width is reached at least once and is not
        // exceeded in 300 rolls.
        Assert.Contains(width, widths);
        Assert.True(widths.Max() <= width);
    }

    [Fact]
    public void Roaming_enemies_leave_the_layout_and_fixed_ones_stay()
    {
        using var f = new CourseFixture();
        // Both kinds need a template, since a kind without one is placed as nothing and the saw
        // would then be missing from the container for the wrong reason.
        f.Runtime.Resources.RegisterTemplate(Prefabs.Saw.Path, go => go.AddComponent<Poolable>());
        f.Runtime.Resources.RegisterTemplate(Prefabs.Rose.Path, go => go.AddComponent<Poolable>());
        GameObject c = f.UseContainerAt(3, 0);
        P.Saw(f.Context, 1, 1);
        P.Rose(f.Context, 2, 1);
        Assert.Equal(["Rose"], Enumerable.Range(0, c.Transform.ChildCount).Select(i => c.Transform.GetChild(i).GameObject.Name));
    }

    [Fact]
    public void A_kind_without_a_template_yet_is_logged_once_and_placed_as_nothing()
    {
        using var f = new CourseFixture();
        var warnings = new List<string>();
        f.Runtime.Log.LineWritten += (level, line) => warnings.Add(line);
        GameObject c = f.UseContainerAt(0, 0);
        P.Crystal(f.Context, 1, 1);
        P.Crystal(f.Context, 2, 1);
        Assert.Single(warnings, w => w.Contains("Prefabs/Objects/Crystal", StringComparison.Ordinal));
        Assert.Equal(0, c.Transform.ChildCount);
        // Both attempts are recorded as placements although no object was created, so a count of
        // placements alone does not prove that something exists in the world.
        Assert.Equal(2, f.placements.Count);
    }

    /// <summary>
    /// Searches the container's whole subtree and fails unless it holds exactly one T, so each use
    /// also asserts that no extra piece was created.
    /// </summary>
    private static T Single<T>(GameObject container) where T : Component
    {
        var found = new List<T>();
        container.GetComponentsInChildren(found);
        return Assert.Single(found);
    }
}
