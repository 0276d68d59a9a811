/*
 * Runs a launch as two cooperating halves: a coroutine that sequences the phases and a physics
 * step that does the moving. Touch starts Launch when the player makes contact; Launch calls
 * StartMove, which fills the move fields and raises the moving flag, then waits until FixedUpdate
 * clears it. FixedUpdate turns eased progress into a height change and passes it to MoveUp, which
 * carries or crushes, or to plain MoveBy. OnEnable records the resting height, so the object must
 * be in place before it is enabled.
 */
using System.Collections;
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.LevelGen;
using Homeward.Engine.Physics;
using Homeward.Engine.Rendering;
using Homeward.Engine.Tweening;
using Homeward.Foundation;
using Homeward.Player;
using Homeward.Run;
using Homeward.Shell;

namespace Homeward.World;

/// <summary>
/// A platform on a pole that shoots up three cells when the player steps on it, carrying along
/// whatever stands on it and crushing pinned enemies against what is above, then sinks back slowly.
/// Its motion runs in physics steps so that carried bodies move with it exactly.
/// </summary>
public sealed class Spring : Component, IFixedUpdate, ICollisionListener, IWidthPlaceable
{
    /// <summary>
    /// Three cells of 24 units, the cell width used in Init.
    /// </summary>
    public const float TRAVEL_DISTANCE = 72.0f;
    public const float TOP_HEIGHT = 32f;
    public const float POLE_WIDTH = 32f;
    public const float LAUNCH_DELAY = 0.05f;
    public const float RISE_TIME = 0.2f;
    public const float HOLD_TIME = 1.2f;
    public const float FALL_TIME = 0.4f;
    public const string ACTIVATE_SOUND = "event:/Objects/Spring/Activate";

    /// <summary>
    /// Reused by each cast, with room for eight hits; the two lists below are likewise scratch
    /// space that is empty between steps.
    /// </summary>
    private readonly RaycastHit2D[] castHits = new RaycastHit2D[8];
    private readonly List<Rigidbody2D> carried = [];
    private readonly List<Mortal> crushed = [];

    public SessionData? sessionData;
    public EdgeCollider2D? collider;
    public SpriteAnimator? animator;
    public SpriteRenderer? top;
    public SpriteRenderer? pole;
    public int width = 2;
    public float startY;
    public Routine? routine;
    public bool droppedStar;
    public readonly Vector2[] colliderPoints = new Vector2[2];

    // the move in progress, advanced in physics steps
    private float moveFrom;
    private float moveTo;
    private float moveTime;
    private float moveDuration;
    private Ease moveEase;
    private bool moveCarries;
    private bool moving;

    public bool IsLaunching => routine?.IsBusy() == true;

    public void Init(int cells)
    {
        width = Math.Max(1, cells);
        // A width of 2 gives a 48-unit collider edge starting at the object's origin and a top
        // sprite 50 wide; zero or negative cells are treated as 1.
        float w = width * 24f;
        if (top is not null)
        {
            top.DrawMode = SpriteDrawMode.Tiled;
            top.Size = new Vector2(w + 2f, TOP_HEIGHT);
        }

        colliderPoints[0] = Vector2.Zero;
        colliderPoints[1] = new Vector2(w, 0f);
        collider?.SetPoints(colliderPoints);
        UpdatePole();
    }

    public void OnCollisionEnter(Collision2D collision) => Touch(collision);

    public void OnCollisionStay(Collision2D collision) => Touch(collision);

    public void FixedUpdate()
    {
        if (!moving)
        {
            return;
        }

        moveTime += Clock.DeltaTime;
        float t = Math.Clamp(moveTime / moveDuration, 0f, 1f);
        float y = moveFrom + (moveTo - moveFrom) * Homeward.Engine.Tweening.Easing.Evaluate(moveEase, t);
        // The change is measured from the actual position rather than the last step, so rounding
        // does not build up. Halfway through the rise, t = 0.5 and QuadOut gives 0.75, so the
        // platform should be 54 of its 72 units up.
        float dy = y - Transform.Position.Y;
        if (moveCarries && dy > 0f)
        {
            MoveUp(dy);
        }
        else
        {
            MoveBy(dy);
        }

        // Cleared only after the step with t = 1 has been applied, so the platform has reached
        // moveTo when Launch resumes.
        moving = t < 1f;
    }

    /// <summary>Rises by <paramref name="dy"/>, lifting what stands on it; a pinned static enemy is crushed instead.</summary>
    public void MoveUp(float dy)
    {
        if (collider is not null)
        {
            // Cast before the platform moves, over this step's distance plus a 0.5 margin, so that
            // it finds both what rests on the edge and what the edge is about to reach.
            int n = collider.Cast(Vector2.UnitY, dy + 0.5f, PhysicsUtil.anyFilter, castHits);
            carried.Clear();
            crushed.Clear();
            for (int i = 0; i < n; i++)
            {
                Collider2D other = castHits[i].Collider;
                Rigidbody2D? rb = other.AttachedRigidbody;
                if (other.IsTrigger || other == collider)
                {
                    continue;
                }

                // what cannot move (no body, or a static one) and can die is crushed; the rest rides up
                if (rb is null || rb.IsStatic)
                {
                    // Several colliders can belong to one mortal; the Contains check gives it a
                    // single hit per step.
                    if (other.GameObject.GetComponentInParent<Mortal>() is { } mortal && !crushed.Contains(mortal))
                    {
                        crushed.Add(mortal);
                    }
                }
                else if (!carried.Contains(rb))
                {
                    // A body with two colliders appears twice in the cast; without this check a
                    // step of 5 would lift it by 10.
                    carried.Add(rb);
                }
            }

            // after the cast: a crush may release objects and change the physics world
            foreach (Mortal mortal in crushed)
            {
                mortal.Hit(AttackType.SpringCrush);
            }

            foreach (Rigidbody2D rb in carried)
            {
                // Riders get the same dy that MoveBy gives the platform below, so their distance
                // to it is unchanged.
                rb.Position += new Vector2(0f, dy);
            }

            carried.Clear();
            crushed.Clear();
        }

        MoveBy(dy);
    }

    protected override void Awake()
    {
        sessionData ??= SessionData.Of(Runtime);
        collider ??= GetComponent<EdgeCollider2D>();
        animator ??= GameObject.GetComponentInChildren<SpriteAnimator>(includeInactive: true);
        top ??= Transform.Find("Top")?.GameObject.GetComponent<SpriteRenderer>();
        pole ??= Transform.Find("Pole")?.GameObject.GetComponent<SpriteRenderer>();
        routine = new Routine(this);
    }

    protected override void OnEnable()
    {
        // Allows one star per enabling, however many launches follow.
        droppedStar = false;
        moving = false;
        startY = Transform.Position.Y;
        WorldKit.Play(animator, "Inactive");
        UpdatePole();
    }

    protected override void OnDisable()
    {
        // Stops the sequence and the move together; a flag left raised would let FixedUpdate
        // continue the old move after the next enabling.
        routine?.Stop();
        moving = false;
    }

    private void Touch(Collision2D collision)
    {
        // Both enter and stay contacts arrive here, so the ready check keeps a standing player
        // from restarting a launch in progress, and lets the next one begin without stepping off.
        if (routine!.IsReady() && collision.Collider.GameObject.GetComponentInParent<IPlayerIdentity>() is not null)
        {
            routine.Start(Launch());
        }
    }

    private IEnumerator Launch()
    {
        if (sessionData is not null)
        {
            sessionData.Stats.CountSpringActivation();
        }

        WorldKit.Sound(this, ACTIVATE_SOUND);
        WorldKit.Play(animator, "Launch");
        yield return Wait.Seconds(LAUNCH_DELAY);
        WorldKit.Particles(this, Particles.DustLand, 2);
        if (!droppedStar && sessionData?.HasUpgrade(UpgradeType.StarTraveller) == true)
        {
            droppedStar = true;
            sessionData.CollectStar();
        }

        StartMove(startY + TRAVEL_DISTANCE, RISE_TIME, Ease.QuadOut, carries: true);
        // Polls the flag that FixedUpdate clears; the move itself does not advance here.
        while (moving)
        {
            yield return null;
        }

        WorldKit.Play(animator, "Active");
        yield return Wait.Seconds(HOLD_TIME);
        // Returns to the recorded resting height, not to a distance below the current one, so
        // repeated launches do not drift. With carries false, the descent moves only the platform.
        StartMove(startY, FALL_TIME, Ease.QuadInOut, carries: false);
        while (moving)
        {
            yield return null;
        }

        WorldKit.Play(animator, "Inactive");
    }

    private void StartMove(float to, float duration, Ease ease, bool carries)
    {
        // Starts from wherever the platform is now; duration must be above zero because
        // FixedUpdate divides by it.
        moveFrom = Transform.Position.Y;
        moveTo = to;
        moveTime = 0f;
        moveDuration = duration;
        moveEase = ease;
        moveCarries = carries;
        moving = true;
    }

    private void MoveBy(float dy)
    {
        Vector3 p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y + dy, p.Z);
        // The pole's height depends on the platform's, so it must be resized after each move.
        UpdatePole();
    }

    private void UpdatePole()
    {
        if (pole is null)
        {
            return;
        }

        // the pole reaches from under the top down to the bottom of the world
        pole.DrawMode = SpriteDrawMode.Tiled;
        // At a height of 40 the pole is 72 long; from -32 downwards the clamp holds it at zero
        // instead of a negative size.
        pole.Size = new Vector2(POLE_WIDTH, MathF.Max(0f, Transform.Position.Y + TOP_HEIGHT));
        // Half of the 24 units per cell, which centres the pole: width 2 puts it at 24 under a
        // 48-unit edge.
        pole.Transform.LocalPosition = new Vector3(width * 12f, 0f, 0f);
    }
}
