/*
 * Runs whole courses and checks which layouts are placed, where, and when they are placed and
 * removed. Tests usually build a CourseFixture from a seed, play it with RunThroughLevel and then
 * read the layouts and placements the fixture collected. RunThroughLevel resets the session first,
 * so starting levels, difficulty and upgrades are set in onReset, which runs again at that reset.
 * One test compares its output with a recorded text, or rewrites that text when HOMEWARD_RECORD is
 * 1.
 */
using Homeward.Catalog;
using Homeward.LevelGen;
using Homeward.LevelGen.Layouts;

namespace Homeward.Tests.LevelGen;

public sealed class LevelSequenceTests
{
    /// <summary>
    /// Placed layouts are matched to these sets by name to tell which kind of piece stands at a
    /// position.
    /// </summary>
    private static readonly HashSet<string> generalNames = [.. General.GetAll().Select(l => l.name)];
    private static readonly HashSet<string> interstitialNames = [.. Interstitial.GetAll().Select(l => l.name)];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Level_3_is_the_sign_nine_pairs_the_treasure_nine_pairs_then_the_market(bool treasureUpgrade)
    {
        using var f = new CourseFixture(seed: 21, onReset: s =>
        {
            if (treasureUpgrade)
            {
                s.currentUpgrades.Add(UpgradeType.Treasure);
            }
        });

        RunThroughLevel(f, 3);
        List<string> level3 = [.. f.layouts.Where(l => l.level == 3).Select(l => l.name)];

        // i walks the list as pieces are checked off, and the last assertion proves nothing is
        // left over. Without the upgrade that is 1 + 18 + 2 + 18 + 1 = 40 layouts, with it 42.
        int i = 0;
        Assert.Equal("Sign", level3[i++]);
        for (int half = 0; half < 2; half++)
        {
            for (int k = 0; k < 9; k++)
            {
                Assert.Contains(level3[i++], generalNames);
                Assert.Contains(level3[i++], interstitialNames);
            }

            // The first half ends in a treasure and an interstitial in both cases, the second half
            // only with the upgrade.
            if (half == 0 || treasureUpgrade)
            {
                Assert.Equal("Treasure", level3[i++]);
                Assert.Contains(level3[i++], interstitialNames);
            }
        }

        Assert.Equal("Market", level3[i++]);
        Assert.Equal(i, level3.Count);
    }

    [Fact]
    public void Layouts_abut_and_a_level_that_ends_high_leaves_three_empty_cells_before_the_market_at_height_0()
    {
        bool sawHighEnd = false;
        bool sawFlatEnd = false;
        // Seeds are tried until both kinds of ending have been met. Each seed that is run has its
        // whole chain of layouts checked, not just its ending.
        for (int seed = 1; seed < 40 && !(sawHighEnd && sawFlatEnd); seed++)
        {
            using var f = new CourseFixture(seed, onReset: s => s.Progress.difficulty = 6);
            RunThroughLevel(f, 2);
            // x is the cell where the next layout must start and y the height it must start at.
            // Taking x from the first layout makes the check independent of where the course
            // begins.
            int x = f.layouts[0].gridX;
            int y = 0;
            foreach (PlacedLayout p in f.layouts)
            {
                if (p.name == "Market")
                {
                    bool high = y > 0;
                    sawHighEnd |= high;
                    sawFlatEnd |= !high;
                    // Here y is still the height at which the level ended. If the last layout
                    // ended at cell 100 with y = 1, the market must start at 103; with y = 0, at
                    // 100.
                    Assert.Equal(high ? x + 3 : x, p.gridX);
                    Assert.Equal(0, p.entryHeight);
                    y = 0;
                }
                else
                {
                    Assert.Equal(x, p.gridX);
                    Assert.Equal(y, p.entryHeight);
                    Assert.InRange(y, 0, 2);
                }

                x = p.gridX + p.width;
                y += DY(p.name);
            }
        }

        // Without this the test could pass having met only one kind of ending.
        Assert.True(sawHighEnd && sawFlatEnd, "no seed ended a level both high and flat");
    }

    [Fact]
    public void Level_10_ends_at_home_and_the_bonus_level_after_it_at_the_market_with_flats_between_pieces()
    {
        using var f = new CourseFixture(seed: 5, onReset: s =>
        {
            s.Progress.level = 10;
            s.Progress.difficulty = 10;
        });
        RunThroughLevel(f, 10);
        // The bonus level keeps the number 10, so this filter returns both levels, and Home marks
        // where the first one ends.
        List<PlacedLayout> level10 = [.. f.layouts.Where(l => l.level == 10)];

        int home = level10.FindIndex(l => l.name == "Home");
        Assert.Equal(60, level10.Take(home).Count(l => generalNames.Contains(l.name)));
        Assert.DoesNotContain(level10.Take(home), l => l.name == "Market");

        List<string> bonus = [.. level10.Skip(home + 1).Select(l => l.name)];
        Assert.Equal(LevelType.Default, f.session.Progress.levelType);
        Assert.Equal(11, f.session.Progress.level);
        Assert.Equal("Sign", bonus[0]);
        Assert.Equal("Market", bonus[^1]);
        List<string> pieces = bonus[1..^1];
        Assert.Equal(10, pieces.Count);
        for (int i = 1; i < pieces.Count; i += 2)
        {
            Assert.Equal("Flat", pieces[i]);
        }

        // Pieces stand at the even indexes with flats between them. The filter keeps 0, 2, 4, 6
        // and 8, and Take(2) leaves 0 and 2.
        Assert.All(pieces.Where((_, i) => i % 2 == 0).Take(2), n => Assert.True(n is "Bonus1" or "Bonus2", n));
        Assert.Equal("Treasure", pieces[4]);
        Assert.Equal("Crystal", pieces[8]);
    }

    [Fact]
    public void The_sign_of_level_4_and_no_other_stands_beside_a_table()
    {
        using var f = new CourseFixture(seed: 2);
        RunThroughLevel(f, 4);
        // Tables are gathered from the whole run, so a table beside the sign of level 1, 2 or 3
        // would make the list too long. Placements are in pixels and gridX in cells of 24: a sign
        // at cell 100 needs its table at 108 * 24 = 2592.
        List<float> tables = [.. f.placements.Where(p => p.name == "Table").Select(p => p.x)];
        PlacedLayout sign4 = f.layouts.Single(l => l.level == 4 && l.name == "Sign");
        Assert.Equal([(sign4.gridX + 8) * 24f], tables);
    }

    [Fact]
    public void Layouts_are_placed_only_as_the_runner_comes_within_400_pixels_and_removed_one_a_frame_400_behind()
    {
        using var f = new CourseFixture(seed: 9);
        f.session.Reset();
        int maxAhead = 0;
        int maxRemovedInAFrame = 0;
        int removedBefore = 0;
        int containers = 0;
        // The stop condition doubles as a probe: it measures the generator each time it is
        // evaluated and ends the run once level 3 is passed.
        f.course.RunUntil(() =>
        {
            // Pixels by which the layout cursor, held in cells, has gone beyond the line
            // VISIBILITY_BUFFER ahead of the player.
            int ahead = (int)(f.Generator.cursor.x * 24 - (f.course.PlayerX + LevelGenerator.VISIBILITY_BUFFER));
            if (f.Generator.IsGenerating)
            {
                maxAhead = Math.Max(maxAhead, ahead);
            }

            int queued = f.Generator.layoutDeletionQueue.Count;
            // The front of the queue is the layout due for removal next, so checking it alone is
            // enough while layouts are queued from left to right. The 8 pixels allow for one frame
            // of running.
            Assert.True(queued == 0 || f.Generator.layoutDeletionQueue.Peek().rightEdge >= f.course.PlayerX - LevelGenerator.VISIBILITY_BUFFER - 8,
                "a layout lingered more than a frame's run past the removal line");
            // Layouts placed minus layouts still queued gives the total removed. With 30 placed,
            // 12 queued and 17 removed before, this check saw 1 removal.
            maxRemovedInAFrame = Math.Max(maxRemovedInAFrame, f.layouts.Count - queued - removedBefore);
            removedBefore = f.layouts.Count - queued;
            containers = Math.Max(containers, f.Generator.levelContainer!.Transform.ChildCount);
            return f.session.Progress.level > 3;
        }, 60_000);

        // the widest pair of a layout and its interstitial is under 40 cells
        Assert.InRange(maxAhead, 0, 40 * 24);
        Assert.InRange(maxRemovedInAFrame, 0, 3);
        Assert.True(containers < f.layouts.Count / 3, $"{containers} containers for {f.layouts.Count} layouts: containers are not reused");
    }

    [Fact]
    public void An_empty_deletion_queue_removes_nothing()
    {
        using var f = new CourseFixture();
        // The player is moved far to the right with no reset or course run beforehand, so removal
        // is exercised with nothing queued.
        f.session.Progress.playerPosition = new System.Numerics.Vector2(1e6f, 0f);
        f.harness.Step(3);
        Assert.Empty(f.Generator.containerQueue);
        f.harness.AssertNoErrors();
    }

    [Fact]
    public void The_same_seed_and_progress_give_the_same_layouts_and_placements()
    {
        using var a = new CourseFixture(seed: 77);
        using var b = new CourseFixture(seed: 77);
        // The third seed guards against a generator that ignores its seed, which would satisfy the
        // two equalities as well.
        using var c = new CourseFixture(seed: 78);
        RunThroughLevel(a, 2);
        RunThroughLevel(b, 2);
        RunThroughLevel(c, 2);
        Assert.Equal(a.layouts, b.layouts);
        Assert.Equal(a.placements, b.placements);
        Assert.NotEqual(a.placements, c.placements);
    }

    [Fact]
    public void The_recorded_sequence_of_seed_7_over_levels_1_to_3_has_not_drifted()
    {
        using var f = new CourseFixture(seed: 7);
        // A fixed newline keeps the text the same on each platform and matches the split on '\n'
        // below.
        var text = new StringWriter { NewLine = "\n" };
        f.Generator.layoutPlaced += p =>
        {
            if (p.level <= 3)
            {
                text.WriteLine(LayoutDump.FormatLine(p));
            }
        };
        // This replaces the fixture as recorder, so f.placements stays empty here. A placement
        // carries no level, so the run's current level decides whether it is written. Layout and
        // placement lines share one writer and keep the order in which they were raised.
        f.Context.recorder = new TextRecorder(text, () => f.session.Progress.level <= 3);
        RunThroughLevel(f, 3);
        string actual = text.ToString();

        // read beside this file, so that recording writes where it is committed
        string path = Path.Combine(SourceDir(), "Recorded", "seed7-levels1-3.txt");
        // Recording returns before any comparison, so a run with this variable set proves nothing
        // about drift.
        if (Environment.GetEnvironmentVariable("HOMEWARD_RECORD") == "1")
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, actual);
            return;
        }

        Assert.True(File.Exists(path), "the recorded sequence is missing: run with HOMEWARD_RECORD=1 once and review it");
        string[] expected = File.ReadAllText(path).Split('\n');
        string[] lines = actual.Split('\n');
        // Comparing only the common length reports the first differing line by its text; the
        // length check afterwards catches a missing or extra tail.
        for (int i = 0; i < Math.Min(expected.Length, lines.Length); i++)
        {
            Assert.True(expected[i] == lines[i], $"drift at line {i + 1}: expected '{expected[i]}', got '{lines[i]}'");
        }

        Assert.Equal(expected.Length, lines.Length);
    }

    internal static void RunThroughLevel(CourseFixture f, int level)
    {
        // Reset comes first so that onReset handlers apply before anything is laid out. The run
        // passes through the earlier levels too, so callers filter by level, and for level 10 it
        // goes on through the bonus level.
        f.session.Reset();
        Assert.True(f.course.RunUntil(() => f.session.Progress.level > level, 200_000), "the course did not get past the level");
        f.harness.AssertNoErrors();
    }

    /// <summary>
    /// Height change across a general layout; a name outside that set, such as an interstitial,
    /// counts as 0.
    /// </summary>
    private static int DY(string name) =>
        General.GetAll().FirstOrDefault(l => l.name == name)?.GetDY() ?? 0;

    /// <summary>
    /// The compiler fills in the path of the calling source file, so call this without an argument.
    /// The folder exists at run time only where the sources still lie at the path they were built
    /// from.
    /// </summary>
    private static string SourceDir([System.Runtime.CompilerServices.CallerFilePath] string file = "") =>
        Path.GetDirectoryName(file)!;

    private sealed class TextRecorder(TextWriter writer, Func<bool> recording) : IPlacementRecorder
    {
        public void Placed(Prefab prefab, float x, float y)
        {
            if (recording())
            {
                // The invariant culture keeps the decimal point the same on each machine, and at
                // most three decimals are written: 12.5 stays 12.5, 24 has no point.
                writer.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"  {prefab.Name} {x:0.###} {y:0.###}"));
            }
        }
    }
}
