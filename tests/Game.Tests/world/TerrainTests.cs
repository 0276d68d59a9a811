/*
 * Checks the geometry, art and behaviour of terrain placed through the level primitives, plus the
 * text dump of a whole layout. Most tests open a container at a cell offset, place pieces in it at
 * cell coordinates relative to that offset, and compare the components with pixel values worked
 * out at 24 px a cell. Tests that read sprites install a null renderer first. Pooling tests depend
 * on order: release the piece, change the biome, open a new container, then place again.
 * Checkpoint tests move the recorded player position and step the harness to let the checkpoint
 * react.
 */
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Physics;
using Homeward.Engine.Rendering;
using Homeward.LevelGen;
using Homeward.Shell;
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
        // The container's origin is at (2 * 24, 1 * 24) = (48, 24), which the world bounds below
        // include but the collider's size and offset do not.
        GameObject c = f.UseContainerAt(2, 1);
        P.Ground(f.Context, 0, 0, 4, 3);
        Ground g = c.GetComponentInChildren<Ground>()!;
        Assert.Equal(new Vector2(96, 72), g.collider!.Size);
        Assert.Equal(new Vector2(48, -36), g.collider.Offset);
        Assert.Equal(new Vector2(96, 16), g.TopSize);
        // The body is 2 px taller than the 72 px box, so the art reaches slightly below the
        // collider.
        Assert.Equal(new Vector2(96, 74), g.BodySize);

        Bounds2D box = g.collider.Bounds;
        // Four cells by three make 96 by 72 px hanging from y 24, so the bottom lies at 24 - 72 =
        // -48.
        Assert.Equal(48f, box.Min.X, 1);
        Assert.Equal(24f, box.Max.Y, 1);
        Assert.Equal(-48f, box.Min.Y, 1);
    }

    [Fact]
    public void Extending_ground_decorates_only_the_new_cells_and_three_cells_never_fit_a_large_decoration()
    {
        using var f = new CourseFixture(seed: 3);
        GameObject first = f.UseContainerAt(0, 0);
        // Forty adjoining runs of three cells cover cells 0 to 119, or 2880 px. Each call offers
        // only three new cells, which is what keeps large decorations out.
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
        // The lowest of the rope's discrete points need not fall exactly on the bottom of the
        // curve, hence a narrow range instead of exactly -5.
        Assert.InRange(p.ropePositions.Min(r => r.Y), -5f, -4.9f);
        Assert.True(p.collider!.OneWay);
    }

    [Fact]
    public void Ground_sprites_fill_the_piece_from_its_corner_and_follow_an_extension_and_a_reuse_in_another_biome()
    {
        using var f = new CourseFixture();
        GraphicsManager.Install(f.Runtime, new NullRenderer());
        GameObject c = f.UseContainerAt(3, 2);
        P.Ground(f.Context, 0, 0, 4);
        Ground g = c.GetComponentInChildren<Ground>()!;
        // Starts at cell 4, where the first piece ends, so it must lengthen that piece to seven
        // cells and not create a second one.
        P.Ground(f.Context, 4, 0, 3);
        var pieces = new List<Ground>();
        c.GetComponentsInChildren(pieces);
        Assert.Single(pieces);

        // one strip along all seven cells, top edge on the box's top; the body from under it to 2 px past the box
        Bounds2D box = g.collider!.Bounds;
        Assert.Equal("Biomes/Grass/Top", g.top!.Sprite!.Name);
        Assert.Equal("Biomes/Grass/Body", g.body!.Sprite!.Name);
        AssertArea(g.top, box.Min.X, box.Max.Y, 7 * 24, 16);
        AssertArea(g.body, box.Min.X, box.Max.Y - 16, 7 * 24, box.Max.Y - box.Min.Y + 2 - 16);

        // back to the pool, and out again in the snow, narrower, somewhere else
        g.GetComponent<Poolable>()!.Release();
        f.session.SetBiome(BiomeType.Snow);
        f.UseContainerAt(40, 0);
        Ground again = P.Ground(f.Context, 0, 1, 2, 1)!;
        // Being the same instance matters: a newly made piece would say nothing about whether the
        // old seven-cell size and grass sprites are replaced on reuse.
        Assert.Same(g, again);
        Assert.Equal("Biomes/Snow/Top", again.top!.Sprite!.Name);
        AssertArea(again.top, 40 * 24, 24, 48, 16);
        // The piece is one cell deep with its top at y 24. The body starts under the 16 px strip
        // at y 8 and is 10 px high, ending at -2, which is 2 px below the box.
        AssertArea(again.body!, 40 * 24, 24 - 16, 48, 24 + 2 - 16);
        Assert.True(again.top.Visible && again.body!.Visible);
    }

    [Fact]
    public void A_log_is_drawn_in_the_biome_it_is_placed_in_again_after_its_pool()
    {
        using var f = new CourseFixture();
        GraphicsManager.Install(f.Runtime, new NullRenderer());

        // world objects find the run among the services, as in the game scene
        f.Runtime.Services.Register(f.session);
        GameObject c = f.UseContainerAt(3, 2);
        P.Log(f.Context, 1, 0);
        BiomeArt log = c.GetComponentInChildren<BiomeArt>()!;
        Assert.Equal("Biomes/Grass/Log", log.spriteRenderer!.Sprite!.Name);

        // Two rounds make the log come back once after being drawn in grass and once after sand,
        // so a sprite chosen only on first use would fail.
        foreach (BiomeType biome in new[] { BiomeType.Sand, BiomeType.Snow })
        {
            log.GetComponent<Poolable>()!.Release();
            f.session.SetBiome(biome);
            GameObject next = f.UseContainerAt(40, 0);
            P.Log(f.Context, 1, 0);
            Assert.Same(log, next.GetComponentInChildren<BiomeArt>());
            Assert.Equal($"Biomes/{biome}/Log", log.spriteRenderer.Sprite!.Name);
        }
    }

    [Theory]
    [InlineData(6, true)]
    [InlineData(3, false)]
    public void A_platform_draws_its_plank_on_its_edge_and_pillars_and_rope_only_with_ropes(int width, bool ropes)
    {
        using var f = new CourseFixture();
        GraphicsManager.Install(f.Runtime, new NullRenderer());
        GameObject c = f.UseContainerAt(10, 3);
        P.Platform(f.Context, 0, 0, width);
        Platform p = c.GetComponentInChildren<Platform>()!;

        Vector2 start = p.collider!.Bounds.Min;
        AssertArea(p.spriteRenderer!, start.X, start.Y, width * 24, 24);
        // A narrow platform still has its pillar and rope renderers; they are switched off, so
        // visibility is tested and not absence.
        Assert.Equal(ropes, p.pillars!.Visible);
        Assert.Equal(ropes, p.rope!.Visible);
        if (ropes)
        {
            // the pillars reach from the plank down to 48 px below the world's zero line
            AssertArea(p.pillars, start.X, start.Y, width * 24, 3 * 24 + 48);
            Assert.Equal(Platform.ROPE_SEGMENTS, p.rope.PointCount);
            // The line must be given the same points the platform stores; the middle one is
            // compared because it lies in the sag, where a straight rope would differ.
            Assert.Equal(p.ropePositions[Platform.ROPE_SEGMENTS / 2], p.rope.GetPoint(Platform.ROPE_SEGMENTS / 2));
        }
    }

    [Fact]
    public void Decorations_show_a_sprite_of_their_biome_standing_on_the_surface()
    {
        using var f = new CourseFixture(seed: 11);
        GraphicsManager.Install(f.Runtime, new NullRenderer());
        f.session.SetBiome(BiomeType.Snow);
        GameObject c = f.UseContainerAt(0, 0);
        P.Ground(f.Context, 0, 0, 60);
        var decor = new List<Decor>();
        c.GetComponentsInChildren(decor);
        Biome snow = Biome.Get(f.Runtime.Resources, BiomeType.Snow);
        Assert.NotEmpty(decor);
        Assert.All(decor, d =>
        {
            // a frame of the chosen sprite: animated decorations start out of step with each other
            Sprite s = d.spriteRenderer!.Sprite!;
            // The name has to come from the list matching the decoration's size, so a large sprite
            // on a small decoration fails too.
            Assert.Contains(d.Sprite!, d.large ? snow.largeDecorations : snow.decorations);
            Assert.True(s.Name == d.Sprite || s.Name.StartsWith(d.Sprite + ":", StringComparison.Ordinal), $"{s.Name} is no frame of {d.Sprite}");
            Assert.True(d.spriteRenderer.Visible);

            // upright: the drawn pivot is the sprite's foot, flipped for one authored to hang
            float foot = d.spriteRenderer.FlipY ? s.Height - s.Pivot.Y : s.Pivot.Y;
            Assert.Equal(0f, foot);
        });
        // Makes sure the seed and the 60 cells yield at least one flipped decoration, or the
        // flipped case of the foot calculation would go untested.
        Assert.Contains(decor, d => d.spriteRenderer!.FlipY);
    }

    /// <summary>
    /// Asserts the drawn rectangle by its left and top edges in world pixels, with y pointing up.
    /// The pivot is turned into a fraction of the sprite and scaled to the drawn size, since the
    /// area may be stretched or tiled beyond the sprite: a pivot halfway across a 96 px area puts
    /// the left edge 48 px left of the position.
    /// </summary>
    private static void AssertArea(SpriteRenderer r, float left, float top, float width, float height)
    {
        Sprite s = r.Sprite!;
        Vector2 p = r.Transform.Position2;
        Assert.Equal(new Vector2(width, height), r.Size);
        Assert.Equal(left, p.X - s.Pivot.X / s.Width * width, 2);
        Assert.Equal(top, p.Y + (1f - s.Pivot.Y / s.Height) * height, 2);
    }

    [Fact]
    public void A_level_up_checkpoint_raises_one_level_up_however_long_the_player_stands_past_it()
    {
        using var f = new CourseFixture();
        f.session.Reset();
        int levelUps = 0;
        // Subscribed after the reset, so that only level-ups from the steps below are counted.
        f.session.levelUpEvent += () => levelUps++;
        GameObject c = f.UseContainerAt(100, 0);
        P.Checkpoint(f.Context, CheckpointType.LevelUp, 2);
        // The checkpoint is at cell 100 + 2, x 2448, and the player stands 1 px beyond it for all
        // 30 steps.
        f.session.Progress.playerPosition = new Vector2(102 * 24 + 1, 0);
        f.harness.Step(30);
        Assert.Equal(1, levelUps);
        // The checkpoint must also have left its container once it has fired.
        Assert.Equal(0, c.Transform.ChildCount);
    }

    [Fact]
    public void A_safety_checkpoint_moves_the_safe_point_to_itself()
    {
        using var f = new CourseFixture();
        f.session.Reset();
        f.UseContainerAt(50, 0);
        P.Checkpoint(f.Context, CheckpointType.Safety, 1);
        f.session.Progress.playerPosition = new Vector2(60 * 24, 0);
        f.harness.Step();
        // The safe point is the checkpoint's x, (50 + 1) * 24 = 1224, and not the player's 1440.
        Assert.Equal(51 * 24f, f.session.Progress.safeX);
    }

    [Fact]
    public void The_headless_layout_dump_writes_one_tab_separated_line_per_layout_through_home()
    {
        // A fresh GUID in the name keeps concurrent runs from writing to the same file.
        string path = Path.Combine(Path.GetTempPath(), $"layouts-{Guid.NewGuid():N}.tsv");
        try
        {
            int lines = LayoutDump.Write(42, path, Path.Combine(AppContext.BaseDirectory, "Content"), lastLevel: 10);
            string[] rows = File.ReadAllLines(path);
            Assert.Equal(lines, rows.Length);
            Assert.All(rows, r => Assert.Equal(5, r.Split('\t').Length));
            Assert.Equal("1\tStart\t0\t6\t0", rows[0]);
            // The tab after the number makes the whole level match, so these two checks show that
            // level 10 is included and the dump stops before level 11.
            Assert.Contains(rows, r => r.StartsWith("10\tHome\t", StringComparison.Ordinal));
            Assert.DoesNotContain(rows, r => r.StartsWith("11\t", StringComparison.Ordinal));
        }
        finally
        {
            // Deleting a file that does not exist does not throw, so a dump that failed before
            // creating it still reports its own error.
            File.Delete(path);
        }
    }
}
