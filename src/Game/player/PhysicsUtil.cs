using System.Numerics;
using Homeward.Engine;
using Homeward.Engine.Physics;

namespace Homeward.Player;

/// <summary>
/// The shared physics queries of the game. Every cast fills its runtime's four-hit buffer, so at most
/// the four nearest hits are ever examined. Queries from a point take the physics world to ask;
/// queries of a body or collider use the body's own world.
/// </summary>
public static class PhysicsUtil
{
    /// <summary>Terrain and everything that counts as floor, wall or ceiling.</summary>
    public const int SOLID_LAYER = 8;

    /// <summary>Declared for the movement code; no query here uses it.</summary>
    public const float CORRECTION_DISTANCE = 0.1f;

    private const float MIN_DIRECTION_LENGTH = 0.00001f;

    // how far along a cast a touched surface can be and still count as the one the shape starts on
    private const float LEAVING_DISTANCE = 0.01f;

    // the query buffers of one runtime, so that runtimes on two threads never fill the same one
    private sealed class Hits
    {
        public readonly RaycastHit2D[] rays = new RaycastHit2D[4];
        public readonly Collider2D[] colliders = new Collider2D[4];

        // the buffers outlive scenes: what the last query found would keep an unloaded scene reachable
        private Hits(Runtime runtime) => runtime.Scenes.SceneChanging += (_, _) => Clear();

        private void Clear()
        {
            Array.Clear(rays);
            Array.Clear(colliders);
        }

        public static Hits Of(Runtime runtime)
        {
            Hits? hits = runtime.Services.Get<Hits>();
            if (hits is null)
            {
                hits = new Hits(runtime);
                runtime.Services.Register(hits);
            }

            return hits;
        }
    }

    public static readonly ContactFilter2D solidFilter = ContactFilter2D.WithLayerMask(LayerMask.Of(SOLID_LAYER));

    public static readonly ContactFilter2D anyFilter = ContactFilter2D.NoFilter;

    /// <summary>The first solid collider under the body's shape within <paramref name="maxDistance"/>, or null.</summary>
    public static Collider2D? FindGround(Rigidbody2D body, float maxDistance)
    {
        RaycastHit2D[] hits = Hits.Of(body.Runtime).rays;
        int n = body.Cast(-Vector2.UnitY, maxDistance, solidFilter, hits);
        for (int i = 0; i < n; i++)
        {
            if (hits[i].Collider is { } c)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>
    /// Where the body's shape, swept along <paramref name="direction"/>, stops: at the first hit that is not
    /// a one-way platform met sideways or upwards, or at the full length. A negative distance casts the
    /// other way; a (near) zero direction leaves the body where it is.
    /// </summary>
    public static Vector2 BodyCast(Rigidbody2D body, Vector2 direction, float maxDistance)
    {
        Normalise(ref direction, ref maxDistance, out Vector2 unit);
        RaycastHit2D[] hits = Hits.Of(body.Runtime).rays;
        int n = unit == Vector2.Zero ? 0 : DropTouchedBehind(body, unit, hits, body.Cast(unit, maxDistance, hits));
        return body.Position + unit * FirstStop(hits, n, direction, maxDistance);
    }

    public static Vector2 RaycastTo(PhysicsWorld world, Vector2 point, Vector2 direction, float maxDistance, ContactFilter2D filter)
    {
        Normalise(ref direction, ref maxDistance, out Vector2 unit);
        RaycastHit2D[] hits = Hits.Of(world.Runtime).rays;
        int n = unit == Vector2.Zero ? 0 : world.Raycast(point, unit, maxDistance, filter, hits);
        return point + unit * FirstStop(hits, n, direction, maxDistance);
    }

    public static Vector2 RaycastToSolid(PhysicsWorld world, Vector2 point, Vector2 direction, float maxDistance) =>
        RaycastTo(world, point, direction, maxDistance, solidFilter);

    public static Vector2 RaycastToAny(PhysicsWorld world, Vector2 point, Vector2 direction, float maxDistance) =>
        RaycastTo(world, point, direction, maxDistance, anyFilter);

    public static float DistanceToSolid(PhysicsWorld world, Vector2 point, Vector2 direction, float maxDistance) =>
        (RaycastToSolid(world, point, direction, maxDistance) - point).Length();

    public static float DistanceToGround(PhysicsWorld world, Vector2 point, float maxDistance) =>
        point.Y - RaycastToSolid(world, point, -Vector2.UnitY, maxDistance).Y;

    /// <summary>
    /// Whether a box of the collider's current size, unrotated and centred on <paramref name="position"/>,
    /// overlaps anything solid (the collider itself aside).
    /// </summary>
    public static bool OverlapCollider(Collider2D collider, Vector2 position)
    {
        PhysicsWorld world = PhysicsWorld.Get(collider.Runtime);
        Collider2D[] hits = Hits.Of(world.Runtime).colliders;
        int n = world.OverlapBox(position, collider.Bounds.Size, 0f, solidFilter, hits);
        for (int i = 0; i < n; i++)
        {
            if (hits[i] != collider)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The launch speed that rises <paramref name="dy"/> pixels under world gravity times the scale.</summary>
    public static float GetJumpSpeed(PhysicsWorld world, float dy, float gravityScale) =>
        MathF.Sqrt(MathF.Abs(2f * world.Gravity.Y * gravityScale * dy));

    public static bool IsContactSolid(ContactPoint2D contact) =>
        contact.Enabled && !contact.Collider.IsTrigger && contact.Collider.GameObject.Layer == SOLID_LAYER;

    public static bool IsCollisionSolid(Collision2D collision)
    {
        foreach (ContactPoint2D c in collision.Contacts)
        {
            if (IsContactSolid(c))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>This object came down onto something (a contact normal points straight up).</summary>
    public static bool IsCollisionDownward(Collision2D collision) => AnyNormal(collision, 0f, 1f);

    /// <summary>This object hit a ceiling.</summary>
    public static bool IsCollisionUpward(Collision2D collision) => AnyNormal(collision, 0f, -1f);

    /// <summary>This object ran into something on its right.</summary>
    public static bool IsCollisionRightward(Collision2D collision) => AnyNormal(collision, -1f, 0f);

    /// <summary>This object ran into something on its left.</summary>
    public static bool IsCollisionLeftward(Collision2D collision) => AnyNormal(collision, 1f, 0f);

    private static bool AnyNormal(Collision2D collision, float x, float y)
    {
        foreach (ContactPoint2D c in collision.Contacts)
        {
            bool match = x != 0f ? MathF.Abs(c.Normal.X - x) < 0.0001f : MathF.Abs(c.Normal.Y - y) < 0.0001f;
            if (match)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Drops from the hits of a body cast those the body only touches from behind: a body set exactly onto
    /// a floor meets that floor at distance 0 when cast upwards and would take it for a ceiling. A touched
    /// collider is behind when all of it lies at or below the body's trailing side along the cast.
    /// </summary>
    private static int DropTouchedBehind(Rigidbody2D body, Vector2 unit, RaycastHit2D[] hits, int hitCount)
    {
        float trailing = float.PositiveInfinity;
        int kept = 0;
        for (int i = 0; i < hitCount; i++)
        {
            RaycastHit2D hit = hits[i];
            if (hit.Collider is not null && hit.Distance <= LEAVING_DISTANCE)
            {
                if (float.IsPositiveInfinity(trailing))
                {
                    trailing = TrailingSide(body, unit);
                }

                if (Reach(hit.Collider.Bounds, unit) <= trailing + LEAVING_DISTANCE)
                {
                    continue;
                }
            }

            hits[kept++] = hit;
        }

        return kept;
    }

    // the lowest projection onto the direction of the body's solid colliders
    private static float TrailingSide(Rigidbody2D body, Vector2 unit)
    {
        float least = float.PositiveInfinity;
        for (int i = 0; i < body.AttachedColliderCount; i++)
        {
            Collider2D c = body.GetAttachedCollider(i);
            if (!c.IsTrigger && c.Enabled)
            {
                least = MathF.Min(least, -Reach(c.Bounds, -unit));
            }
        }

        return least;
    }

    // the farthest projection of a box onto the direction
    private static float Reach(Bounds2D b, Vector2 unit) =>
        Vector2.Dot(unit, b.Center) + MathF.Abs(unit.X) * b.Extents.X + MathF.Abs(unit.Y) * b.Extents.Y;

    private static void Normalise(ref Vector2 direction, ref float maxDistance, out Vector2 unit)
    {
        if (maxDistance < 0f)
        {
            maxDistance = -maxDistance;
            direction = -direction;
        }

        float len = direction.Length();
        unit = len <= MIN_DIRECTION_LENGTH ? Vector2.Zero : direction / len;
    }

    /// <summary>Sideways and upwards motion passes through one-way platforms; the first other hit stops it.</summary>
    private static float FirstStop(RaycastHit2D[] hits, int hitCount, Vector2 direction, float maxDistance)
    {
        for (int i = 0; i < hitCount; i++)
        {
            RaycastHit2D hit = hits[i];
            if (hit.Collider is null || (direction.Y >= 0f && hit.Collider.OneWay))
            {
                continue;
            }

            return hit.Distance;
        }

        return maxDistance;
    }
}
