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

    // things move on paths that turn: their motion is followed only this far ahead, and no faster than this
    private const float PREDICT_LIMIT = 0.8f;
    private const float MAX_SPEED = 400f;

    private static readonly ContactFilter2D SolidFilter = ContactFilter2D.WithLayerMask(LayerMask.Of(PhysicsUtil.SOLID_LAYER));
    private static readonly ContactFilter2D EverythingFilter = ContactFilter2D.WithLayerMask(LayerMask.ALL, useTriggers: true);

    private readonly Runtime runtime;
    private readonly RaycastHit2D[] hits = new RaycastHit2D[8];
    private readonly Collider2D[] overlaps = new Collider2D[64];
    private readonly Harm[] harms = new Harm[16];
    private readonly Collider2D?[] harmColliders = new Collider2D?[16];
    private readonly Collider2D?[] lastColliders = new Collider2D?[16];
    private readonly Vector2[] lastCentres = new Vector2[16];

    // a laser beam is a line from its gate, not the box round it; a spinner's line turns at its rate
    private readonly bool[] isBeam = new bool[16];
    private readonly Vector2[] beamFrom = new Vector2[16];
    private readonly float[] beamRadius = new float[16];
    private readonly float[] beamAngle = new float[16];
    private readonly float[] beamRate = new float[16];

    // a thing carried round a centre (laser rings, some enemies) follows its circle, not a straight line
    private readonly bool[] isOrbit = new bool[16];
    private readonly Vector2[] orbitCentre = new Vector2[16];
    private readonly float[] orbitRadius = new float[16];
    private readonly float[] orbitAngle = new float[16];
    private readonly float[] orbitRate = new float[16];
    private int harmCount;
    private int lastCount;
    private float lastLookTime = float.NaN;
    private PhysicsWorld? world;

    public WorldReader(Runtime runtime)
    {
        this.runtime = runtime;
        // what the last looks found would keep an unloaded scene reachable
        runtime.Scenes.SceneChanging += (_, _) => Forget();
    }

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
    /// things in it (hazards, enemies and banana peels, with their boxes); <c>FindHarm</c> then asks about parts of it.
    /// One look a frame keeps the cost (and the physics library's garbage per candidate) small.
    /// </summary>
    public void LookForHarm(Vector2 min, Vector2 max) => LookForHarm(min, max, float.NaN);

    /// <summary>
    /// As <see cref="LookForHarm(Vector2, Vector2)"/> at time <paramref name="time"/>: what has moved since the last
    /// look carries its velocity, so that questions about a moment ahead see where it will be.
    /// </summary>
    public void LookForHarm(Vector2 min, Vector2 max, float time)
    {
        // what the last look saw, to tell how each thing moved since
        for (int i = 0; i < harmCount; i++)
        {
            lastColliders[i] = harmColliders[i];
            lastCentres[i] = harms[i].Bounds.Center;
        }

        lastCount = harmCount;
        float dt = time - lastLookTime;
        lastLookTime = time;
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
                    harmColliders[harmCount] = c;
                    isBeam[harmCount] = false;
                    isOrbit[harmCount] = false;
                    harms[harmCount++] = new Harm(c.Bounds, Destructible: true, Bounceable: false);
                }

                continue;
            }

            harmColliders[harmCount] = c;
            ReadBeam(c, harmCount);
            harms[harmCount++] = new Harm(c.Bounds, c.GameObject.GetComponentInParent<Mortal>() is not null, source.HasBounceSurface(),
                source.harmType == HarmType.Explosion, VelocityOf(c, dt));
        }

        for (int i = harmCount; i < lastCount; i++)
        {
            lastColliders[i] = null;
        }
    }

    private void ReadBeam(Collider2D c, int i)
    {
        Player.Orbiter? orbiter = c.GameObject.GetComponentInParent<Player.Orbiter>();
        isOrbit[i] = orbiter is { isOrbiting: true, target: not null };
        if (isOrbit[i])
        {
            orbitCentre[i] = orbiter!.origin;
            orbitRadius[i] = orbiter.radius;
            Vector2 at = orbiter.target!.Position2 - orbiter.origin;
            orbitAngle[i] = MathF.Atan2(at.Y, at.X);
            orbitRate[i] = orbiter.rps * MathF.Tau;
        }

        World.LaserGate? gate = c is EdgeCollider2D ? c.GameObject.GetComponent<World.LaserGate>() : null;
        isBeam[i] = gate is not null;
        if (gate is null)
        {
            return;
        }

        beamFrom[i] = gate.Transform.Position2;
        beamRadius[i] = gate.radius;
        Vector2 end = gate.EndPoint;
        beamAngle[i] = MathF.Atan2(end.Y, end.X);
        beamRate[i] = gate.rps * MathF.Tau;
    }

    /// <summary>Whether the beam <paramref name="i"/>, <paramref name="t"/> seconds on, crosses the box; its line's box in <paramref name="box"/>.</summary>
    private bool BeamCrosses(int i, float t, Vector2 min, Vector2 max, out Bounds2D box)
    {
        (float sin, float cos) = MathF.SinCos(beamAngle[i] + beamRate[i] * t);
        Vector2 a = beamFrom[i];
        Vector2 b = a + new Vector2(cos, sin) * beamRadius[i];
        box = new Bounds2D(Vector2.Min(a, b), Vector2.Max(a, b));

        // the segment clipped against the box, one axis after the other
        Vector2 d = b - a;
        float t0 = 0f;
        float t1 = 1f;
        return Clip(-d.X, a.X - min.X, ref t0, ref t1) && Clip(d.X, max.X - a.X, ref t0, ref t1)
            && Clip(-d.Y, a.Y - min.Y, ref t0, ref t1) && Clip(d.Y, max.Y - a.Y, ref t0, ref t1);
    }

    private static bool Clip(float p, float q, ref float t0, ref float t1)
    {
        if (MathF.Abs(p) < 1e-6f)
        {
            return q >= 0f;
        }

        float r = q / p;
        if (p < 0f)
        {
            if (r > t1)
            {
                return false;
            }

            t0 = MathF.Max(t0, r);
        }
        else
        {
            if (r < t0)
            {
                return false;
            }

            t1 = MathF.Min(t1, r);
        }

        return true;
    }

    private Vector2 VelocityOf(Collider2D c, float dt)
    {
        if (!(dt > 1e-3f && dt < 0.2f))
        {
            return Vector2.Zero;
        }

        for (int i = 0; i < lastCount; i++)
        {
            if (ReferenceEquals(lastColliders[i], c))
            {
                Vector2 v = (c.Bounds.Center - lastCentres[i]) / dt;
                return Vector2.Clamp(v, new Vector2(-MAX_SPEED), new Vector2(MAX_SPEED));
            }
        }

        return Vector2.Zero;
    }

    /// <summary>
    /// The nearest harmful thing seen by the last look whose box overlaps the region from <paramref name="min"/> to
    /// <paramref name="max"/> and does not lie wholly behind <paramref name="behindX"/>; false when there is none.
    /// </summary>
    public bool FindHarm(Vector2 min, Vector2 max, float behindX, out Harm harm) => FindHarm(min, max, behindX, 0f, out harm);

    /// <summary>
    /// As <see cref="FindHarm(Vector2, Vector2, float, out Harm)"/>, <paramref name="ahead"/> seconds from the last look:
    /// moving things are where their motion carries them (for a moment; paths turn), with their boxes moved there.
    /// </summary>
    public bool FindHarm(Vector2 min, Vector2 max, float behindX, float ahead, out Harm harm)
    {
        harm = default;
        bool found = false;
        float t = MathF.Min(ahead, PREDICT_LIMIT);
        for (int i = 0; i < harmCount; i++)
        {
            Bounds2D b = harms[i].Bounds;
            if (isBeam[i])
            {
                // a beam's box is only where its line may be: the line itself must cross the region
                if (!BeamCrosses(i, MathF.Max(ahead, 0f), min, max, out b))
                {
                    continue;
                }
            }
            else if (isOrbit[i])
            {
                (float sin, float cos) = MathF.SinCos(orbitAngle[i] + orbitRate[i] * MathF.Max(ahead, 0f));
                (float sin0, float cos0) = MathF.SinCos(orbitAngle[i]);
                Vector2 shift = new Vector2(cos - cos0, sin - sin0) * orbitRadius[i];
                b = new Bounds2D(b.Min + shift, b.Max + shift);
            }
            else if (t > 0f && harms[i].Velocity != Vector2.Zero)
            {
                Vector2 shift = harms[i].Velocity * t;
                b = new Bounds2D(b.Min + shift, b.Max + shift);
            }

            if (b.Max.X < behindX || b.Max.X < min.X || b.Min.X > max.X || b.Max.Y < min.Y || b.Min.Y > max.Y
                || found && b.Min.X >= harm.Bounds.Min.X)
            {
                continue;
            }

            found = true;
            harm = harms[i] with { Bounds = b };
        }

        return found;
    }

    // the harm may sit on the collider's object or on one of its parents, as the character's own contacts find it
    private static HarmCollider? HarmOf(Collider2D c) => c.GameObject.GetComponentInParent<HarmCollider>();

    /// <summary>
    /// Forgets the physics world (a new one may come with the next scene) and the colliders the looks
    /// found in it (only ever compared by identity with what the next look finds: of a scene that is gone,
    /// they match nothing); the last look's harms themselves stay, as they were.
    /// </summary>
    public void Forget()
    {
        world = null;
        Array.Clear(hits);
        Array.Clear(overlaps);
        Array.Clear(harmColliders);
        Array.Clear(lastColliders);
    }
}

/// <summary>
/// A harmful thing as the pilot sees it: where it is, whether an attack can destroy it, whether it can be
/// landed on, and whether it explodes (an explosive block blows up around itself when it is broken).
/// </summary>
public readonly record struct Harm(Bounds2D Bounds, bool Destructible, bool Bounceable, bool Explosive = false, Vector2 Velocity = default);
