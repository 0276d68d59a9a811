using System.Numerics;
using Homeward.Engine;
using Homeward.Engine.Physics;
using Homeward.Player;

namespace Homeward.Shell;

/// <summary>
/// What the pilot sees of the world ahead: ground under points, walls in front, and the harmful things
/// (hazards, enemies) near a path, all through physics queries against what is really there. It keeps
/// its buffers, so reading the world allocates nothing.
/// </summary>
public sealed class WorldReader
{
    /// <summary>Below this height a fall is a fall into a pit.</summary>
    public const float PIT_HEIGHT = -48f;

    private static readonly ContactFilter2D SolidFilter = ContactFilter2D.WithLayerMask(LayerMask.Of(PhysicsUtil.SOLID_LAYER));
    private static readonly ContactFilter2D EverythingFilter = ContactFilter2D.WithLayerMask(LayerMask.ALL, useTriggers: true);

    private readonly Runtime runtime;
    private readonly RaycastHit2D[] hits = new RaycastHit2D[8];
    private readonly Collider2D[] overlaps = new Collider2D[32];
    private PhysicsWorld? world;

    public WorldReader(Runtime runtime) => this.runtime = runtime;

    private PhysicsWorld World => world ??= PhysicsWorld.Get(runtime);

    /// <summary>
    /// The height of the first top surface under (x, fromY) within <paramref name="depth"/>, or NaN when
    /// there is none above the pits.
    /// </summary>
    public float GroundBelow(float x, float fromY, float depth)
    {
        float reach = MathF.Min(depth, fromY - PIT_HEIGHT);
        if (reach <= 0f)
        {
            return float.NaN;
        }

        int n = World.Raycast(new Vector2(x, fromY), -Vector2.UnitY, reach, SolidFilter, hits);
        for (int i = 0; i < n; i++)
        {
            if (hits[i].Normal.Y > 0.5f)
            {
                return hits[i].Point.Y;
            }
        }

        return float.NaN;
    }

    /// <summary>How far ahead (along +x) a solid face stands at height <paramref name="y"/>; one-way platforms are passed through sideways.</summary>
    public float WallAhead(float x, float y, float reach)
    {
        int n = World.Raycast(new Vector2(x, y), Vector2.UnitX, reach, SolidFilter, hits);
        for (int i = 0; i < n; i++)
        {
            if (!hits[i].Collider.OneWay && hits[i].Normal.X < -0.5f)
            {
                return hits[i].Distance;
            }
        }

        return float.PositiveInfinity;
    }

    /// <summary>
    /// The first solid surface on the segment from <paramref name="from"/> to <paramref name="to"/>: its point and
    /// normal. One-way platforms count only when met from above.
    /// </summary>
    public bool SegmentHit(Vector2 from, Vector2 to, out Vector2 point, out Vector2 normal)
    {
        Vector2 d = to - from;
        float len = d.Length();
        point = to;
        normal = Vector2.Zero;
        if (len < 1e-3f)
        {
            return false;
        }

        int n = World.Raycast(from, d, len, SolidFilter, hits);
        for (int i = 0; i < n; i++)
        {
            RaycastHit2D h = hits[i];
            if (h.Collider.OneWay && (d.Y >= 0f || h.Normal.Y < 0.5f))
            {
                continue;
            }

            point = h.Point;
            normal = h.Normal;
            return true;
        }

        return false;
    }

    /// <summary>
    /// The nearest harmful thing whose box overlaps the region from <paramref name="min"/> to <paramref name="max"/>
    /// and does not lie wholly behind <paramref name="behindX"/>; false when there is none.
    /// </summary>
    public bool FindHarm(Vector2 min, Vector2 max, float behindX, out Harm harm)
    {
        harm = default;
        int n = World.OverlapBox((min + max) * 0.5f, max - min, 0f, EverythingFilter, overlaps);
        bool found = false;
        for (int i = 0; i < n; i++)
        {
            Collider2D c = overlaps[i];
            HarmCollider? source = HarmOf(c);
            if (source is null || !source.IsActiveAndEnabled)
            {
                continue;
            }

            Bounds2D b = c.Bounds;
            if (b.Max.X < behindX || found && b.Min.X >= harm.Bounds.Min.X)
            {
                continue;
            }

            found = true;
            harm = new Harm(b, c.GameObject.GetComponentInParent<Mortal>() is not null, source.HasBounceSurface());
        }

        return found;
    }

    private static HarmCollider? HarmOf(Collider2D c)
    {
        HarmCollider? h = c.GameObject.GetComponent<HarmCollider>();
        if (h is null && c.Transform.Parent is { } parent)
        {
            h = parent.GameObject.GetComponent<HarmCollider>();
        }

        return h;
    }

    /// <summary>Forgets the physics world (a new one may come with the next scene).</summary>
    public void Forget() => world = null;
}

/// <summary>A harmful thing as the pilot sees it: where it is, whether an attack can destroy it, whether it can be landed on.</summary>
public readonly record struct Harm(Bounds2D Bounds, bool Destructible, bool Bounceable);
