/*
 * Runs a turret that aims at the player and fires a single laser. OnEnable starts the Watch
 * routine, which steps through waiting, tracking, prefire and postfire, while SetState applies
 * each state's beam, animation and sounds. Alongside it, Update turns the angle while tracking and
 * casts the beam in every state to find target, which Fire hands to the laser. The two flows meet
 * in the state, angle and target fields. Postfire is the last state until the object is enabled
 * again.
 */
using System.Collections;
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Physics;
using Homeward.Engine.Rendering;
using Homeward.Foundation;
using Homeward.Player;
using Homeward.Run;
using Homeward.Shell;

namespace Homeward.World;

/// <summary>
/// A turret that wakes when the player is 550 px away, follows the player with a red aiming beam, and
/// at 300 px charges (the beam turns yellow and flickers) and fires one laser 0.72 s later, scaled by the
/// run's enemy time. One shot per turret; after it the turret retires.
/// </summary>
public sealed class Guardian : Component, IUpdate
{
    public const float DISTANCE_MAX = 800.0f;
    public const float WAKE_DISTANCE = 550f;
    public const float FIRE_DISTANCE = 300f;
    public const float CHARGE_TIME = 0.72f;
    public const float TRACKING_RATE = 0.05f;
    public const float REST_ANGLE = 180f;
    public const string APPEAR_SOUND = "event:/Enemies/Guardian/Appear";
    public const string CHARGE_SOUND = "event:/Enemies/Guardian/LaserCharge";
    public const string FIRE_SOUND = "event:/Enemies/Guardian/LaserFire";

    /// <summary>
    /// Reused by each CastBeam call, so casting needs no new array. It has room for four hits, and
    /// the turret's own collider may take one of them.
    /// </summary>
    private readonly RaycastHit2D[] rayHits = new RaycastHit2D[4];

    public SessionData? sessionData;
    public Collider2D? collider;
    public Flashable? flashable;
    public Transform? body;
    public Transform? eye;
    public SpriteRenderer? spriteRenderer;
    public SpriteAnimator? animator;
    public LineRenderer? laserLine;
    public SpriteFlicker? laserFlicker;
    public Transform? laserDot;
    public GuardianState state;
    public float angle = REST_ANGLE;
    public Vector2 target;
    public IRunSoundInstance? warnSoundInstance;
    private Routine? routine;

    public void Update()
    {
        Vector2 from = body?.Position2 ?? Transform.Position2;
        if (state == GuardianState.Tracking && sessionData is not null)
        {
            Vector2 d = sessionData.Progress.playerPosition - from;
            float toPlayer = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
            // Closes 5% of the remaining angle per update, so the beam trails a moving player.
            // Wrapping picks the shorter way round: from 180 to -170 the difference is -350, which
            // wraps to 10, and the angle moves by 0.5 to 180.5.
            angle += TRACKING_RATE * MathUtils.WrapWithin(toPlayer - angle, -180f, 180f);
        }

        // Cast in every state, so target is current when Fire reads it. During prefire the angle
        // no longer changes, which fixes the line of fire while the player can still leave it.
        target = CastBeam(from, angle);
        // The ray is cast from the body, but the line is drawn from the eye to the same end point.
        Vector2 start = eye?.Position2 ?? from;
        if (laserLine is not null)
        {
            laserLine.WorldSpace = true;
            laserLine.SetPointCount(2);
            laserLine.SetPoint(0, start);
            laserLine.SetPoint(1, target);
        }

        if (laserDot is not null)
        {
            laserDot.Position2 = target;
        }

        if (spriteRenderer is not null)
        {
            // The sprite is unrotated at the rest angle, so an angle of 180 gives a rotation of 0
            // and 190 gives 10.
            spriteRenderer.Transform.LocalRotation = angle - REST_ANGLE;
        }
    }

    public void OnKill(AttackType attackType)
    {
        // Ends the pending Watch, so a turret killed while charging does not fire afterwards.
        routine?.Stop();
        warnSoundInstance?.Stop();
        Explosion.Spawn(Runtime, ExplosionType.Guardian, Transform.Position2);
    }

    protected override void Awake()
    {
        sessionData ??= SessionData.Of(Runtime);
        collider ??= GetComponent<Collider2D>();
        flashable ??= GetComponent<Flashable>();
        spriteRenderer ??= GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        animator ??= GameObject.GetComponentInChildren<SpriteAnimator>(includeInactive: true);
        laserLine ??= GameObject.GetComponentInChildren<LineRenderer>(includeInactive: true);
        routine = new Routine(this);
    }

    protected override void OnEnable()
    {
        angle = REST_ANGLE;
        routine!.Start(Watch());
    }

    /// <summary>
    /// Cuts off the charge sound if the turret is disabled while it is still playing.
    /// </summary>
    protected override void OnDisable() => warnSoundInstance?.Stop();

    private IEnumerator Watch()
    {
        SetState(GuardianState.Waiting);
        // Only the turret's x is passed, so its height plays no part in the distance.
        while (!WorldKit.PlayerWithin(sessionData, Transform.Position.X, WAKE_DISTANCE))
        {
            yield return null;
        }

        SetState(GuardianState.Tracking);
        // If the player is already within 300 when tracking starts, this loop ends at once and
        // charging begins without a tracking update in between, so the shot goes out along the
        // rest angle.
        while (!WorldKit.PlayerWithin(sessionData, Transform.Position.X, FIRE_DISTANCE))
        {
            yield return null;
        }

        SetState(GuardianState.Prefire);
        // The scale stretches or shortens the charge: at 1.5 the wait is 1.08 s.
        yield return Wait.Seconds(CHARGE_TIME * WorldKit.TimeScale(sessionData));
        Fire();
        SetState(GuardianState.Postfire);
    }

    private void Fire()
    {
        Vector2 at = eye?.Position2 ?? Transform.Position2;
        GameObject? go = WorldKit.Create(Runtime, GuardianLaser.TEMPLATE, new Vector3(at, 0f));
        // The shot ends at the target found by the latest Update, so it lands where the drawn beam
        // did. The turret passes itself along so that the laser can ignore its collider.
        go?.GetComponent<GuardianLaser>()?.Init(target, this);
    }

    private void SetState(GuardianState next)
    {
        state = next;
        switch (next)
        {
            case GuardianState.Waiting:
                ShowLaser(false, Colors.RED, flicker: false);
                WorldKit.Play(animator, "Default");
                break;
            case GuardianState.Tracking:
                ShowLaser(true, Colors.RED, flicker: false);
                WorldKit.Sound(this, APPEAR_SOUND);
                angle = REST_ANGLE;
                break;
            case GuardianState.Prefire:
                ShowLaser(true, Colors.YELLOW, flicker: true);
                WorldKit.Play(animator, "Flash");
                // Created at the first charge and then kept, so OnKill and OnDisable have the
                // playing instance at hand to stop it.
                warnSoundInstance ??= IRunAudio.Of(Runtime).CreateInstance(CHARGE_SOUND);
                warnSoundInstance.Play();
                WorldKit.Particles(this, Particles.Sparkle, 6);
                break;
            case GuardianState.Postfire:
                ShowLaser(false, Colors.RED, flicker: false);
                WorldKit.Play(animator, "Retire");
                flashable?.Flash(0.1f);
                WorldKit.Sound(this, FIRE_SOUND);
                angle = REST_ANGLE;
                break;
        }
    }

    private void ShowLaser(bool visible, Rgba colour, bool flicker)
    {
        // first: stopping the flicker shows the beam, which the visibility below may hide again
        if (laserFlicker is not null)
        {
            laserFlicker.IsFlickering = flicker;
        }

        if (laserLine is not null)
        {
            laserLine.Visible = visible;
            laserLine.StartColor = colour;
            laserLine.EndColor = colour;
        }

        if (laserDot?.GameObject.GetComponent<SpriteRenderer>() is { } dot)
        {
            dot.Visible = visible;
            dot.Color = colour;
        }

    }

    private Vector2 CastBeam(Vector2 from, float degrees)
    {
        (float s, float c) = MathF.SinCos(degrees * MathF.PI / 180f);
        var dir = new Vector2(c, s);
        int n = PhysicsWorld.Get(Runtime).Raycast(from, dir, DISTANCE_MAX, PhysicsUtil.anyFilter, rayHits);
        for (int i = 0; i < n; i++)
        {
            // The ray starts at the turret's body, so hits on its own collider are skipped. Taking
            // the first other hit as the end of the beam relies on the hits being ordered from
            // near to far.
            if (rayHits[i].Collider != collider)
            {
                return rayHits[i].Point;
            }
        }

        // With nothing else in the way the beam ends at full range, so target is a valid point
        // even in open space.
        return from + dir * DISTANCE_MAX;
    }
}
