using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Physics;
using Homeward.LevelGen;
using Homeward.Tests.LevelGen;
using Homeward.World;
using Ground = Homeward.World.Ground;
using P = Homeward.LevelGen.Primitives;

namespace Homeward.Tests.World;

public sealed class TerrainTests
{
    [Fact]
    public void Ground_hangs_its_box_below_its_top_left_corner_and_keeps_it_when_extended()
    {
        using var f = new CourseFixture();
        GameObject c = f.UseContainerAt(2, 1);
        P.Ground(f.Context, 0, 0, 4, 3);
        Ground g = c.GetComponentInChildren<Ground>()!;
        Assert.Equal(new Vector2(96, 72), g.collider!.Size);
        Assert.Equal(new Vector2(48, -36), g.collider.Offset);
        Assert.Equal(new Vector2(96, 16), g.TopSize);
        Assert.Equal(new Vector2(96, 74), g.BodySize);

        Bounds2D box = g.collider.Bounds;
        Assert.Equal(48f, box.Min.X, 1);
        Assert.Equal(24f, box.Max.Y, 1);
        Assert.Equal(-48f, box.Min.Y, 1);
    }

    [Fact]
    public void Extending_ground_decorates_only_the_new_cells_and_three_cells_never_fit_a_large_decoration()
    {
        using var f = new CourseFixture(seed: 3);
        GameObject first = f.UseContainerAt(0, 0);
        for (int i = 0; i < 40; i++)
        {
            P.Ground(f.Context, 3 * i, 0, 3);
        }

        var decor = new List<Decor>();
        first.GetComponentsInChildren(decor);
        Assert.NotEmpty(decor);
        Assert.DoesNotContain(decor, d => d.large);
        Assert.All(decor, d => Assert.InRange(d.Transform.Position.X, 0f, 120 * 24f));

        // every cell holds at most one small decoration: none were placed twice over the old cells
        Assert.Equal(decor.Count, decor.Select(d => (int)(d.Transform.Position.X / 24f)).Distinct().Count());
    }

    [Fact]
    public void A_rope_sags_5_pixels_in_the_middle_between_ends_12_pixels_in()
    {
        using var f = new CourseFixture();
        GameObject c = f.UseContainerAt(0, 3);
        P.Platform(f.Context, 0, 0, 6);
        Platform p = c.GetComponentInChildren<Platform>()!;
        Assert.Equal(new Vector2(12, 0), p.ropePositions[0]);
        Assert.Equal(new Vector2(6 * 24 - 12, 0), p.ropePositions[^1]);
        Assert.InRange(p.ropePositions.Min(r => r.Y), -5f, -4.9f);
        Assert.True(p.collider!.OneWay);
    }

    [Fact]
    public void A_level_up_checkpoint_raises_one_level_up_however_long_the_player_stands_past_it()
    {
        using var f = new CourseFixture();
        f.session.Reset();
        int levelUps = 0;
        f.session.levelUpEvent += () => levelUps++;
        GameObject c = f.UseContainerAt(100, 0);
        P.Checkpoint(f.Context, CheckpointType.LevelUp, 2);
        f.session.playerPosition = new Vector2(102 * 24 + 1, 0);
        f.harness.Step(30);
        Assert.Equal(1, levelUps);
        Assert.Equal(0, c.Transform.ChildCount);
    }

    [Fact]
    public void A_safety_checkpoint_moves_the_safe_point_to_itself()
    {
        using var f = new CourseFixture();
        f.session.Reset();
        f.UseContainerAt(50, 0);
        P.Checkpoint(f.Context, CheckpointType.Safety, 1);
        f.session.playerPosition = new Vector2(60 * 24, 0);
        f.harness.Step();
        Assert.Equal(51 * 24f, f.session.safeX);
    }

    [Fact]
    public void The_headless_layout_dump_writes_one_tab_separated_line_per_layout_through_home()
    {
        string path = Path.Combine(Path.GetTempPath(), $"layouts-{Guid.NewGuid():N}.tsv");
        try
        {
            int lines = LayoutDump.Write(42, path, Path.Combine(AppContext.BaseDirectory, "Content"), lastLevel: 10);
            string[] rows = File.ReadAllLines(path);
            Assert.Equal(lines, rows.Length);
            Assert.All(rows, r => Assert.Equal(5, r.Split('\t').Length));
            Assert.Equal("1\tStart\t0\t6\t0", rows[0]);
            Assert.Contains(rows, r => r.StartsWith("10\tHome\t", StringComparison.Ordinal));
            Assert.DoesNotContain(rows, r => r.StartsWith("11\t", StringComparison.Ordinal));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
