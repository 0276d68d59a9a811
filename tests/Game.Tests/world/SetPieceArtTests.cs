/*
 * Checks sprite and line set-up by reading component state, with a null renderer installed so that
 * no pixels are compared. The tests first create a course fixture and install the renderer, then
 * either lay ground through the level primitives or create a template, and inspect what results.
 * Those that depend on decorations pass a fixed seed, so the asserted layout repeats from run to
 * run.
 */
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Rendering;
using Homeward.Shell;
using Homeward.Tests.LevelGen;
using Homeward.World;
using P = Homeward.LevelGen.Primitives;

namespace Homeward.Tests.World;

/// <summary>The set pieces' art as the templates give it: lines drawn with their sprites, buildings clear of decorations, scenery that moves.</summary>
public sealed class SetPieceArtTests
{
    [Theory]
    [InlineData("Prefabs/Objects/Market", Market.FOOTPRINT_HALF_WIDTH)]
    [InlineData("Prefabs/Objects/Home", Home.FOOTPRINT_HALF_WIDTH)]
    public void A_building_stands_clear_of_the_decorations_of_the_ground_under_it(string template, float halfWidth)
    {
        using var f = new CourseFixture(seed: 5);
        GraphicsManager.Install(f.Runtime, new NullRenderer());
        f.session.SetBiome(BiomeType.Snow);
        GameObject c = f.UseContainerAt(0, 0);
        P.Ground(f.Context, 0, 0, 40);
        var decor = new List<Decor>();
        c.GetComponentsInChildren(decor);
        float x = 20f * P.CELL;
        // At least one decoration must overlap the spot at first, or the check after the building
        // appears would pass without proving anything.
        Assert.Contains(decor, d => Covers(d, x, halfWidth));

        GameObject building = f.Runtime.Resources.Instantiate(template, c.Transform)!;
        // Moved while inactive, so that the activation under test happens at x and not where the
        // template was created.
        building.SetActive(false);
        building.Transform.Position = new Vector3(x, 0f, 0f);
        building.SetActive(true);

        Assert.DoesNotContain(decor, d => Covers(d, x, halfWidth));
        // Decorations well outside the footprint must still show; hiding them all would otherwise
        // satisfy the check above.
        Assert.Contains(decor, d => d.spriteRenderer!.Visible && MathF.Abs(d.Transform.Position.X - x) > halfWidth + 40f);
    }

    [Fact]
    public void The_laser_gate_beam_is_its_art_stepping_through_its_two_frames()
    {
        using var f = new CourseFixture();
        GraphicsManager.Install(f.Runtime, new NullRenderer());
        GameObject go = WorldKit.Create(f.Runtime, "Prefabs/Objects/LaserGate", Vector3.Zero)!;
        LaserGate gate = go.GetComponent<LaserGate>()!;
        gate.Init(0f, 60f);
        var seen = new HashSet<string>();
        // Twelve frames of 1/60 s make 0.2 s, within which both beam frames have to turn up; the
        // set drops repeats.
        for (int i = 0; i < 12; i++)
        {
            f.Runtime.RunFrame(1f / 60f);
            seen.Add(gate.beam!.Sprite!.Name);
        }

        Assert.Equal([LaserGate.BEAM_SPRITE, LaserGate.BEAM_SPRITE + ":1"], seen.Order());
        Assert.Equal(gate.beam!.Sprite!.Height, gate.beam.StartWidth);
    }

    [Theory]
    [InlineData("Prefabs/Enemies/Rose", "Enemies/Rose/Stem", true)]
    [InlineData("Prefabs/Enemies/Guardian", "Enemies/Guardian/Laser", false)]
    public void Stems_and_lasers_are_drawn_with_their_art_one_texel_a_pixel(string template, string sprite, bool upright)
    {
        using var f = new CourseFixture();
        GraphicsManager.Install(f.Runtime, new NullRenderer());
        GameObject go = WorldKit.Create(f.Runtime, template, Vector3.Zero)!;
        LineRenderer line = go.GetComponentInChildren<LineRenderer>(includeInactive: true)!;
        Assert.Equal(sprite, line.Sprite?.Name);
        Assert.Equal(upright, line.SpriteAlongHeight);
        // The width across the line must equal the sprite's side that lies across it: its width
        // when the art runs upright along the line, otherwise its height.
        Assert.Equal(upright ? line.Sprite!.Width : line.Sprite!.Height, line.StartWidth);
    }

    [Fact]
    public void Swaying_decorations_start_out_of_step_with_their_neighbours()
    {
        using var f = new CourseFixture(seed: 3);
        GraphicsManager.Install(f.Runtime, new NullRenderer());
        GameObject c = f.UseContainerAt(0, 0);
        P.Ground(f.Context, 0, 0, 80);
        var decor = new List<Decor>();
        c.GetComponentsInChildren(decor);
        // Read before any frame is run, so differences come from placement alone and not from
        // elapsed time.
        List<float> phases = decor.Where(d => d.animator is { Enabled: true, Current.Loop: true }).Select(d => d.animator!.StateTime).ToList();
        Assert.True(phases.Count >= 4, $"only {phases.Count} animated decorations");
        // Some phases may coincide: half of them, rounded down, must differ, so 5 phases need 2
        // distinct values.
        Assert.True(phases.Distinct().Count() >= phases.Count / 2, string.Join(", ", phases));
    }

    /// <summary>
    /// Takes the decoration's position as its middle, so a 16 px sprite covers a half width of 40
    /// when closer than 48 px. Hidden or spriteless decorations never count.
    /// </summary>
    private static bool Covers(Decor d, float x, float halfWidth) =>
        d.spriteRenderer is { Visible: true, Sprite: { } s } && MathF.Abs(d.Transform.Position.X - x) < halfWidth + s.Width / 2f;
}
