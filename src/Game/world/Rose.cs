/*
 * Poses a swaying rose anew each frame from the game clock, the session's time scale and the root
 * depth, so no motion error builds up. OnEnable measures the depth to the ground, sizes the point
 * array and calls Update for a first pose. Update shares one set of points between the drawn stem
 * and the head, and gives the thorn collider a simpler straight line. OnKill switches that
 * collider off, after which Update leaves it alone.
 */
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Physics;
using Homeward.Engine.Rendering;
using Homeward.Player;
using Homeward.Run;
using Homeward.Shell;

namespace Homeward.World;

/// <summary>
/// A rose swaying on a thorny stem rooted in the ground up to three cells below its head. The stem
/// harms along its length; cut down, the thorns stop harming and the stem crumbles to dust.
/// </summary>
public sealed class Rose : Component, IUpdate
{
    public const float MAX_STEM = 72f;
    public const float SEGMENT_LENGTH = 12f;
    public const float SWAY = 3f;
    public const float BOB = 12f;
    public const float BOB_PERIOD = 2.5f;
    public const float STEM_TOP_GAP = 10f;
    public const float THORN_TOP_GAP = 20f;

    public SessionData? sessionData;
    public Transform? head;
    public LineRenderer? thorns;
    public EdgeCollider2D? thornCollider;
    public Vector2 headPosition;
    public float headOrigin;
    /// <summary>
    /// Distance from the object's origin down to the root, as a positive number; the root itself
    /// lies at y = -rootDepth.
    /// </summary>
    public float rootDepth = MAX_STEM;
    public Vector2[] positions = [];
    public readonly Vector2[] colliderPoints = new Vector2[2];

    public void Update()
    {
        int n = positions.Length;
        float ts = WorldKit.TimeScale(sessionData);
        float time = Clock.GameTime;
        var root = new Vector2(0f, -rootDepth);
        float topOffset = 0f;
        // The time scale stretches the period: at 1 a full bob takes 2.5 seconds, at 2 it takes 5.
        float bob = BOB * MathF.Sin(2f * MathF.PI * time / (BOB_PERIOD * ts));
        headPosition = new Vector2(0f, bob);
        for (int j = 0; j < n; j++)
        {
            // A stem of a single point would divide zero by zero here, so it gets 0 and stays at
            // the root.
            float t = n == 1 ? 0f : (float)j / (n - 1);
            float offset = Offset(t, time / ts);
            topOffset = offset;
            var top = new Vector2(0f, headPosition.Y - STEM_TOP_GAP);
            // Spreads the points evenly from the root to 10 px below the head, then shifts them
            // sideways. With a depth of 72 and no bob, six points run from -72 to -10, 12.4 px
            // apart.
            positions[j] = Vector2.Lerp(root, top, t) + new Vector2(offset, 0f);
        }

        // Takes the offset of the last point, so the head stays on the end of the stem.
        headPosition.X = root.X + topOffset;
        if (head is not null)
        {
            head.LocalPosition = new Vector3(headPosition, 0f);
        }

        if (thorns is not null)
        {
            thorns.SetPointCount(n);
            thorns.SetPoints(positions);
        }

        if (thornCollider is not null && thornCollider.Enabled)
        {
            colliderPoints[0] = root;
            // Thorns stop 20 px below the head. On a short stem that could fall below the root: at
            // depth 10 with no bob, -20 is raised to -10 and the edge shrinks to a point instead
            // of pointing into the ground.
            colliderPoints[1] = new Vector2(root.X, MathF.Max(root.Y, headPosition.Y - THORN_TOP_GAP));
            thornCollider.SetPoints(colliderPoints);
        }
    }

    /// <summary>The sideways sway of the stem at height fraction <paramref name="t"/>: still at both ends, widest in the middle.</summary>
    public static float Offset(float t, float phase) => MathF.Sin(MathF.PI * t) * SWAY * MathF.Cos(2f * MathF.PI * (t + phase));

    public void OnKill(AttackType attackType)
    {
        if (thornCollider is not null)
        {
            thornCollider.Enabled = false;
        }

        Vector2 p = Transform.Position2;
        IWorldServices fx = WorldKit.Fx(Runtime);
        // Puffs start at the root and rise to the head's last computed height: a depth of 72 with
        // the head at 0 gives seven, from -72 to 0.
        for (float y = -rootDepth; y <= headPosition.Y; y += SEGMENT_LENGTH)
        {
            fx.PlayParticles(Particles.Dust, new Vector2(p.X, p.Y + y), 1);
        }
    }

    protected override void Awake()
    {
        sessionData ??= SessionData.Of(Runtime);
        head ??= Transform.Find("Head");
        thorns ??= GameObject.GetComponentInChildren<LineRenderer>(includeInactive: true);
        thornCollider ??= GetComponent<EdgeCollider2D>();
    }

    protected override void OnEnable()
    {
        headOrigin = Transform.Position.Y;
        rootDepth = PhysicsUtil.DistanceToGround(PhysicsWorld.Get(Runtime), Transform.Position2, MAX_STEM);
        // One point per started 12 px: a depth of 72 gives 6 and 30 gives 3. At least one is kept,
        // so a rose right on the ground still has a stem array.
        int n = Math.Max(1, (int)MathF.Ceiling(rootDepth / SEGMENT_LENGTH));
        if (positions.Length != n)
        {
            positions = new Vector2[n];
        }

        if (thornCollider is not null)
        {
            thornCollider.Enabled = true;
        }

        // Must follow the measuring and the enabling of the collider, since Update skips a
        // disabled one; otherwise a reused rose would show its former pose until the next frame.
        Update();
    }
}
