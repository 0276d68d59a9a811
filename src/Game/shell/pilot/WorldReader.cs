using System.Numerics;
using Homeward.Catalog;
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
    private readonly Collider2D[] overlaps = new Collider2D[64];
    private readonly Harm[] harms = new Harm[16];
    private int harmCount;
    private PhysicsWorld? world;

    public WorldReader(Runtime runtime) => this.runtime = runtime;

    private PhysicsWorld World => world ??= PhysicsWorld.Get(runtime);

    /// <summary>
    /// The height of the first top surface under (x, fromY) within <paramref name="depth"/>, or NaN when
    /// there is none above the pits or the first one harms what stands on it.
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
                // the top of a spiked or explosive block is no place to stand: as good as a pit
                return HarmOf(hits[i].Collider) is { harmType: not HarmType.None } ? float.NaN : hits[i].Point.Y;
            }
        }

        return float.NaN;
    }

    /// <summary>How far ahead (along +x) a solid face stands at height <paramref name="y"/>; one-way platforms are passed through sideways.</summary>
    public float WallAhead(float x, float y, float reach) => WallAhead(x, y, reach, out _, out _);

    /// <summary>As <see cref="WallAhead(float, float, float)"/>, telling also whether an attack can break the wall and whether it blows up when broken.</summary>
    public float WallAhead(float x, float y, float reach, out bool destructible, out bool explosive)
    {
        destructible = false;
        explosive = false;
        int n = World.Raycast(new Vector2(x, y), Vector2.UnitX, reach, SolidFilter, hits);
        for (int i = 0; i < n; i++)
        {
            if (!hits[i].Collider.OneWay && hits[i].Normal.X < -0.5f)
            {
                destructible = hits[i].Collider.GameObject.GetComponentInParent<Mortal>() is not null;
                explosive = HarmOf(hits[i].Collider)?.harmType == HarmType.Explosion;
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
    /// Looks once at the region from <paramref name="min"/> to <paramref name="max"/> and remembers the harmful
    /// things in it (hazards, enemies and banana peels, with their boxes); <see cref="FindHarm"/> then asks about parts of it.
    /// One look a frame keeps the cost (and the physics library's garbage per candidate) small.
    /// </summary>
    public void LookForHarm(Vector2 min, Vector2 max)
    {
        harmCount = 0;
        int n = World.OverlapBox((min + max) * 0.5f, max - min, 0f, EverythingFilter, overlaps);
        for (int i = 0; i < n && harmCount < harms.Length; i++)
        {
            Collider2D c = overlaps[i];
            HarmCollider? source = HarmOf(c);
            if (source is null || !source.IsActiveAndEnabled)
            {
                // a banana peel hurts no one, but the trip on it takes the controls away: as bad as a harm,
                // and a shot knocks it off the path
                if (c.GameObject.GetComponentInParent<World.BananaPeel>() is { discarded: false })
                {
                    harms[harmCount++] = new Harm(c.Bounds, Destructible: true, Bounceable: false);
                }

                continue;
            }

            harms[harmCount++] = new Harm(c.Bounds, c.GameObject.GetComponentInParent<Mortal>() is not null, source.HasBounceSurface(), source.harmType == HarmType.Explosion);
        }
    }

    /// <summary>
    /// The nearest harmful thing seen by the last look whose box overlaps the region from <paramref name="min"/> to
    /// <paramref name="max"/> and does not lie wholly behind <paramref name="behindX"/>; false when there is none.
    /// </summary>
    public bool FindHarm(Vector2 min, Vector2 max, float behindX, out Harm harm)
    {
        harm = default;
        bool found = false;
        for (int i = 0; i < harmCount; i++)
        {
            Bounds2D b = harms[i].Bounds;
            if (b.Max.X < behindX || b.Max.X < min.X || b.Min.X > max.X || b.Max.Y < min.Y || b.Min.Y > max.Y
                || found && b.Min.X >= harm.Bounds.Min.X)
            {
                continue;
            }

            found = true;
            harm = harms[i];
        }

        return found;
    }

    // the harm may sit on the collider's object or on one of its parents, as the character's own contacts find it
    private static HarmCollider? HarmOf(Collider2D c) => c.GameObject.GetComponentInParent<HarmCollider>();

    /// <summary>Forgets the physics world (a new one may come with the next scene).</summary>
    public void Forget() => world = null;
}

/// <summary>
/// A harmful thing as the pilot sees it: where it is, whether an attack can destroy it, whether it can be
/// landed on, and whether it explodes (an explosive block blows up around itself when it is broken).
/// </summary>
public readonly record struct Harm(Bounds2D Bounds, bool Destructible, bool Bounceable, bool Explosive = false);
