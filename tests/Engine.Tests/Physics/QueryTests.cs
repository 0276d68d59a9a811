/*
 * Pins down the answers of the physics world's queries: raycasts, shape casts from a body, box
 * overlaps and collider bounds. Each test places a few shapes at round coordinates, so the
 * expected distances follow from half sizes, and passes in a result buffer that the query fills,
 * returning how many entries count. Entries past that number mean nothing to the caller. The last
 * test compares two ways of asking the same overlap question and measures allocation.
 */
using System.Numerics;
using Homeward.Engine.Physics;

namespace Homeward.Engine.Tests.Physics;

[Collection("runtime")]
public sealed class QueryTests
{
    public enum Caster
    {
        Ray,
        Box,
        Circle,
    }

    public enum Target
    {
        Box,
        Circle,
        Edge,
    }

    // the caster starts at the origin and goes right; targets stand with their near side at x = 88
    // (a 24-pixel box or circle centred at 100, or a vertical edge at 88); casters are 24 pixels wide
    [Theory]
    [InlineData(Caster.Ray, Target.Box, 88f)]
    [InlineData(Caster.Ray, Target.Circle, 88f)]
    [InlineData(Caster.Ray, Target.Edge, 88f)]
    [InlineData(Caster.Box, Target.Box, 76f)]
    [InlineData(Caster.Box, Target.Circle, 76f)]
    [InlineData(Caster.Box, Target.Edge, 76f)]
    [InlineData(Caster.Circle, Target.Box, 76f)]
    [InlineData(Caster.Circle, Target.Circle, 76f)]
    [InlineData(Caster.Circle, Target.Edge, 76f)]
    public void Casts_return_the_distance_to_the_first_surface(Caster caster, Target target, float expected)
    {
        using var scene = new PhysicsScene();
        GameObject t = scene.Object("target", new Vector2(target == Target.Edge ? 88 : 100, 0));
        switch (target)
        {
            case Target.Box:
                t.AddComponent<BoxCollider2D>().Size = new Vector2(24, 24);
                break;
            case Target.Circle:
                t.AddComponent<CircleCollider2D>().Radius = 12;
                break;
            default:
                // The edge stands upright across y = 0, so it lies square to the cast and gives a
                // normal pointing back along x.
                t.AddComponent<EdgeCollider2D>().SetPoints(new Vector2(0, -40), new Vector2(0, 40));
                break;
        }

        var hits = new RaycastHit2D[4];
        int n;
        if (caster == Caster.Ray)
        {
            n = scene.World.Raycast(Vector2.Zero, Vector2.UnitX, 300, default, hits);
        }
        else
        {
            // Kinematic, so the caster is a body that can cast without gravity pulling it off the
            // line.
            Rigidbody2D rb = scene.Body("caster", Vector2.Zero, RigidbodyType.Kinematic);
            if (caster == Caster.Box)
            {
                rb.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(24, 24);
            }
            else
            {
                rb.GameObject.AddComponent<CircleCollider2D>().Radius = 12;
            }

            n = rb.Cast(Vector2.UnitX, 300, hits);
        }

        // Exactly one hit also shows that a body's cast leaves out its own collider, which sits at
        // the start of the path.
        Assert.Equal(1, n);
        Assert.Equal("target", hits[0].Collider.GameObject.Name);
        // The distance is how far the caster's centre travels: a ray goes the full 88, while a
        // shape with half width 12 stops at 76.
        Assert.Equal(expected, hits[0].Distance, 0.05f);
        Assert.Equal(-1f, hits[0].Normal.X, 2);
    }

    [Fact]
    public void A_diagonal_box_cast_meets_a_floor_corner_first()
    {
        using var scene = new PhysicsScene();
        scene.StaticBox("floor", new Vector2(0, -12), new Vector2(1000, 24));
        Rigidbody2D rb = scene.BoxBody("caster", new Vector2(0, 60), new Vector2(24, 24), RigidbodyType.Kinematic);
        var hits = new RaycastHit2D[4];
        // The direction has length √2, yet distances come back in world units. The caster's
        // underside starts at 48, so it moves 48 down and 48 across, about 67.9 along the
        // diagonal.
        Assert.Equal(1, rb.Cast(new Vector2(1, -1), 200, hits));
        Assert.Equal(48f * MathF.Sqrt(2f), hits[0].Distance, 0.05f);
        Assert.Equal(48f, hits[0].Centroid.X, 0.05f);
        // The centroid is the caster's centre at the moment of touch: half its height above the
        // floor at y = 0.
        Assert.Equal(12f, hits[0].Centroid.Y, 0.05f);
    }

    [Fact]
    public void Hits_come_nearest_first_cut_to_the_buffer_and_filtered_by_layer()
    {
        using var scene = new PhysicsScene();
        // Built from the farthest to the nearest, so that creation order cannot pass for sorting
        // by distance.
        for (int i = 5; i >= 1; i--)
        {
            scene.StaticBox($"wall{i}", new Vector2(i * 100, 0), new Vector2(10, 50), layer: i == 3 ? 8 : 0);
        }

        var hits = new RaycastHit2D[4];
        // Five walls lie on the ray but the buffer holds four, so the one dropped must be the
        // farthest, wall5.
        Assert.Equal(4, scene.World.Raycast(Vector2.Zero, Vector2.UnitX, 1000, default, hits));
        Assert.Equal(["wall1", "wall2", "wall3", "wall4"], hits.Select(h => h.Collider.GameObject.Name));
        Assert.Equal(1, scene.World.Raycast(Vector2.Zero, Vector2.UnitX, 1000, ContactFilter2D.WithLayerMask(LayerMask.Of(8)), hits));
        Assert.Equal("wall3", hits[0].Collider.GameObject.Name);
        // wall3 is centred at 300 and 10 wide, which puts its near side at 295.
        Assert.Equal(295f, hits[0].Distance, 0.01f);
    }

    [Fact]
    public void A_cast_already_touching_reports_a_hit_within_the_skin_and_triggers_are_not_hit()
    {
        using var scene = new PhysicsScene();
        scene.StaticBox("floor", new Vector2(0, -12), new Vector2(1000, 24));
        // The zone spans y from -10 to 90 and so surrounds the resting box; if triggers counted,
        // both casts below would report it.
        scene.StaticBox("zone", new Vector2(0, 40), new Vector2(100, 100)).IsTrigger = true;
        Rigidbody2D box = scene.BoxBody("box", new Vector2(0, 14), new Vector2(24, 24));
        scene.Step(60);
        var hits = new RaycastHit2D[4];
        Assert.Equal(1, box.Cast(-Vector2.UnitY, 1f, hits));
        Assert.Equal("floor", hits[0].Collider.GameObject.Name);
        // The box may rest with a small gap above the floor, so the distance is a range and not
        // exactly zero.
        Assert.InRange(hits[0].Distance, 0f, 0.6f);
        Assert.Equal(0, box.Cast(Vector2.UnitY, 100f, hits));
    }

    /// <summary>
    /// The rows are a direction of zero length, a distance of zero and a negative distance. None
    /// may throw or hit, for the ray or for the body's cast.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 100f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(1f, 0f, -5f)]
    public void Degenerate_casts_hit_nothing(float dx, float dy, float distance)
    {
        using var scene = new PhysicsScene();
        scene.StaticBox("wall", new Vector2(50, 0), new Vector2(10, 100));
        Rigidbody2D rb = scene.BoxBody("caster", Vector2.Zero, new Vector2(10, 10), RigidbodyType.Kinematic);
        var hits = new RaycastHit2D[4];
        Assert.Equal(0, scene.World.Raycast(Vector2.Zero, new Vector2(dx, dy), distance, default, hits));
        Assert.Equal(0, rb.Cast(new Vector2(dx, dy), distance, hits));
    }

    /// <summary>
    /// Half sizes add up to the limit: 12 + 12 = 24 in height and 25 + 12 = 37 in width. Touching
    /// exactly at 24 or 37 counts as an overlap, while 24.1 and 37.2 do not.
    /// </summary>
    [Theory]
    [InlineData(0f, 20f, true)]
    [InlineData(0f, 24.1f, false)]
    [InlineData(0f, 24f, true)]
    [InlineData(37f, 0f, true)]
    [InlineData(37.2f, 0f, false)]
    public void Overlap_box_is_exact_and_sees_only_the_mask(float x, float y, bool expected)
    {
        using var scene = new PhysicsScene();
        scene.StaticBox("ground", new Vector2(0, 0), new Vector2(50, 24), layer: 8);
        // Covers the same rectangle on another layer, so ignoring the mask would give a count of
        // 2.
        scene.StaticBox("other", new Vector2(0, 0), new Vector2(50, 24), layer: 2);
        var found = new Collider2D[4];
        int n = scene.World.OverlapBox(new Vector2(x, y), new Vector2(24, 24), 0f, ContactFilter2D.WithLayerMask(LayerMask.Of(8)), found);
        Assert.Equal(expected ? 1 : 0, n);
        if (expected)
        {
            Assert.Equal("ground", found[0].GameObject.Name);
        }
    }

    [Fact]
    public void Bounds_are_exact_for_boxes_circles_and_edges()
    {
        using var scene = new PhysicsScene();
        BoxCollider2D box = scene.StaticBox("box", new Vector2(10, 20), new Vector2(30, 40));
        box.Offset = new Vector2(5, 0);
        // The offset moves the centre to x = 15, so half sizes 15 and 20 give 0 to 30 across and 0
        // to 40 up. No step runs first, so bounds must follow a change at once.
        Assert.Equal(new Bounds2D(new Vector2(0, 0), new Vector2(30, 40)), Round(box.Bounds));
        CircleCollider2D circle = scene.Object("c", new Vector2(0, 0)).AddComponent<CircleCollider2D>();
        circle.Radius = 7;
        Assert.Equal(new Bounds2D(new Vector2(-7, -7), new Vector2(7, 7)), Round(circle.Bounds));
        EdgeCollider2D edge = scene.Object("e", new Vector2(100, 0)).AddComponent<EdgeCollider2D>();
        edge.SetPoints(new Vector2(0, 0), new Vector2(48, 12));
        Assert.Equal(new Bounds2D(new Vector2(100, 0), new Vector2(148, 12)), Round(edge.Bounds));
    }

    /// <summary>
    /// Bounds are compared with plain equality, so float noise past three decimals is rounded away
    /// first.
    /// </summary>
    private static Bounds2D Round(Bounds2D b) =>
        new(new Vector2(MathF.Round(b.Min.X, 3), MathF.Round(b.Min.Y, 3)), new Vector2(MathF.Round(b.Max.X, 3), MathF.Round(b.Max.Y, 3)));

    [Fact]
    public void An_unturned_box_query_agrees_with_the_general_test_and_allocates_nothing_whatever_its_size()
    {
        using var scene = new PhysicsScene();
        scene.StaticBox("block", new Vector2(0, 0), new Vector2(24, 24));
        BoxCollider2D turned = scene.StaticBox("turned", new Vector2(80, 0), new Vector2(24, 24));
        // A turned box, a circle and a slanted edge join the plain block so that the comparison
        // covers targets whose outline differs from their bounds.
        turned.Transform.Rotation = 30f;
        scene.Object("ball", new Vector2(160, 0)).AddComponent<CircleCollider2D>().Radius = 10f;
        scene.Object("edge", new Vector2(240, 0)).AddComponent<EdgeCollider2D>().SetPoints(new Vector2(-20, -10), new Vector2(20, 12));
        scene.Step();

        var axes = new Collider2D[8];
        var general = new Collider2D[8];
        int compared = 0;
        // The grid has 46 × 11 points and three sizes at each, 1518 pairs of queries that sweep
        // over, beside and between the shapes.
        for (float x = -40; x <= 280; x += 7)
        {
            for (float y = -30; y <= 30; y += 6)
            {
                foreach (Vector2 size in new[] { new Vector2(4, 4), new Vector2(20, 9), new Vector2(3, 40) })
                {
                    int n = scene.World.OverlapBox(new Vector2(x, y), size, 0f, default, axes);
                    // An angle that is not zero but hardly turns the box asks the same question
                    // without the exact zero of the unturned query.
                    int m = scene.World.OverlapBox(new Vector2(x, y), size, 1e-4f, default, general);
                    // Names are sorted because the order of overlaps may differ between the two
                    // queries; only the set has to agree.
                    Assert.Equal(general.Take(m).Select(c => c.GameObject.Name).Order(), axes.Take(n).Select(c => c.GameObject.Name).Order());
                    compared += n;
                }
            }
        }

        // Guards against a hollow pass in which both queries agree by finding nothing.
        Assert.True(compared > 50, $"{compared} overlaps compared");
        // Measured after the sweep, so one-time costs of the first calls are already paid, and for
        // this thread alone, so work elsewhere does not count.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            // Each round asks for a new size, from 10 × 5 up to 109 × 54.5, so a shape kept per
            // size would not be enough to avoid allocating.
            scene.World.OverlapBox(new Vector2(i, 0), new Vector2(10 + i, 5 + i * 0.5f), 0f, default, axes);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
