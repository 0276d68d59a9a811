/*
 * Runs an enemy as a small state machine. AttackRoutine sets the order and timing, from Idle
 * through Aim and PreAttack to Attack, and finally releases the wasp. SetState applies what
 * changes once per state, such as animation, harm, body type and trail, while Update turns the
 * current state into a velocity every frame. OnCollision adds the one change the routine does not
 * make, from Attack to Stuck. OnKill stops the routine and the sounds.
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

namespace Homeward.World;

/// <summary>
/// A wasp that hovers until the player comes within 260 px, backs off while it takes aim, then dives
/// leftwards at speed. A dive into a wall leaves it stuck there, harmless; a wasp that missed gives itself
/// back once the player is 320 px past it.
/// </summary>
public sealed class Wasp : Contacter, IUpdate
{
    public const float AIM_DISTANCE = 260.0f;
    public const float ATTACK_SPEED = 960f;
    public const float AIM_SPEED = 130f;
    public const float RELEASE_DISTANCE = 320f;
    public const float PRE_ATTACK_TIME = 0.1f;
    public const string AIM_SOUND = "event:/Enemies/Wasp/Aim";
    public const string ATTACK_SOUND = "event:/Enemies/Wasp/Attack";

    public SessionData? sessionData;
    public SpriteAnimator? animator;
    public Floater? floater;
    public Transform? spriteContainer;
    public TrailRenderer? trail;
    public WaspState state;
    public HarmCollider? harmCollider;
    public Mortal? mortal;
    public IRunSoundInstance? aimSoundInstance;
    public IRunSoundInstance? attackSoundInstance;
    private Routine? routine;

    public void Update()
    {
        // A wasp without a Mortal counts as alive. A dead one is left alone, so its velocity is no
        // longer overwritten here.
        if (body is null || mortal?.IsAlive() == false)
        {
            return;
        }

        float s = WorldKit.SpeedScale(sessionData);
        // Only the dive follows the run's speed scale: at 1.25 it goes 1200 px/s to the left,
        // while the aiming drift stays at 130 to the right. Idle, PreAttack and Stuck all hold
        // still.
        body.Velocity = state switch
        {
            WaspState.Attack => new Vector2(-ATTACK_SPEED * s, 0f),
            WaspState.Aim => new Vector2(AIM_SPEED, 0f),
            _ => Vector2.Zero,
        };
    }

    /// <summary>
    /// Change state through here, not by writing the field, or the floater, body type and harm
    /// would keep the settings of the previous state.
    /// </summary>
    public void SetState(WaspState next)
    {
        state = next;
        if (floater is not null)
        {
            // The floater runs only while idle, so its hovering does not mix with the aim and the
            // dive.
            floater.Enabled = next == WaspState.Idle;
        }

        if (body is not null)
        {
            // Kinematic keeps a stuck wasp from being pushed by forces or contacts. The other
            // states restore Dynamic, which a reused wasp needs after being stuck.
            body.BodyType = next == WaspState.Stuck ? RigidbodyType.Kinematic : RigidbodyType.Dynamic;
        }

        if (harmCollider is not null)
        {
            harmCollider.harmType = next == WaspState.Stuck ? HarmType.None : HarmType.Wasp;
        }

        switch (next)
        {
            case WaspState.Idle:
                WorldKit.Play(animator, "Default");
                SetTrail(false);
                break;
            case WaspState.Aim:
                WorldKit.Play(animator, "Aim");
                break;
            case WaspState.PreAttack:
                WorldKit.Play(animator, "PreAttack");
                TransformAnimator.SquishWide(spriteContainer!, 0.5f, 0.1f, unscaled: false);
                break;
            case WaspState.Attack:
                WorldKit.Play(animator, "Attack");
                SetTrail(true);
                break;
            case WaspState.Stuck:
                WorldKit.Play(animator, "Stuck");
                SetTrail(false);
                TransformAnimator.SquishThin(spriteContainer!, 0.5f, 0.1f, unscaled: false);
                if (body is not null)
                {
                    // Stops the body at once instead of leaving the dive speed until the next
                    // Update.
                    body.Velocity = Vector2.Zero;
                }

                break;
        }
    }

    public override void OnCollision(Collision2D collision, bool isEnter)
    {
        // a wall on its left while diving: the sting is buried in it
        if (state == WaspState.Attack && PhysicsUtil.IsCollisionSolid(collision) && PhysicsUtil.IsCollisionLeftward(collision))
        {
            SetState(WaspState.Stuck);
        }
    }

    public void OnHit(AttackType attackType) => SetTrail(false);

    public void OnKill(AttackType attackType)
    {
        if (attackType == AttackType.PlayerJumpOn)
        {
            sessionData?.cloudData.UnlockAchievement(AchievementType.Wasp);
        }

        // Otherwise a wasp killed while aiming would still be switched to Attack, with its sound
        // and trail, and later released by the routine.
        routine?.Stop();
        StopSounds();
    }

    protected override void Awake()
    {
        base.Awake();
        sessionData ??= SessionData.Of(Runtime);
        spriteContainer ??= WorldKit.Holder(this);
        animator ??= spriteContainer.GameObject.GetComponent<SpriteAnimator>();
        floater ??= spriteContainer.GameObject.GetComponent<Floater>();
        trail ??= GameObject.GetComponentInChildren<TrailRenderer>(includeInactive: true);
        harmCollider ??= GetComponent<HarmCollider>();
        mortal ??= GetComponent<Mortal>();
        routine = new Routine(this);
    }

    protected override void OnEnable()
    {
        if (body is not null)
        {
            body.GravityScale = 0f;
        }

        // The routine begins with Idle, which also clears the body type, harm and trail left from
        // an earlier use.
        routine!.Start(AttackRoutine());
    }

    /// <summary>
    /// Covers a wasp released without being killed, whose sounds would otherwise play on.
    /// </summary>
    protected override void OnDisable() => StopSounds();

    private IEnumerator AttackRoutine()
    {
        SetState(WaspState.Idle);
        while (!WorldKit.PlayerWithin(sessionData, Transform.Position.X, AIM_DISTANCE))
        {
            yield return null;
        }

        SetState(WaspState.Aim);
        aimSoundInstance = Play(aimSoundInstance, AIM_SOUND);
        // The aim lasts one second times the time scale, so at scale 1 the wasp backs off about
        // 130 px. The pause after it is not scaled.
        yield return Wait.Seconds(WorldKit.TimeScale(sessionData));
        SetState(WaspState.PreAttack);
        yield return Wait.Seconds(PRE_ATTACK_TIME);
        SetState(WaspState.Attack);
        attackSoundInstance = Play(attackSoundInstance, ATTACK_SOUND);
        // Measured from the wasp's current position, so the dive itself widens the gap. The wait
        // also runs on while the wasp is stuck, which is how that one is released too.
        while (WorldKit.PlayerX(sessionData) < Transform.Position.X + RELEASE_DISTANCE)
        {
            yield return null;
        }

        WorldKit.Release(this);
    }

    private IRunSoundInstance Play(IRunSoundInstance? instance, string path)
    {
        // Creates the sound instance on first use and plays the same one again later. The caller
        // must store the result, or StopSounds could not reach it.
        instance ??= IRunAudio.Of(Runtime).CreateInstance(path);
        instance.Play();
        return instance;
    }

    private void StopSounds()
    {
        aimSoundInstance?.Stop();
        attackSoundInstance?.Stop();
    }

    private void SetTrail(bool on)
    {
        if (trail is null)
        {
            return;
        }

        trail.Emitting = on;
        // Clearing on both switches drops points from an earlier position, so a new dive does not
        // draw a streak from there, and switching off removes the trail at once.
        trail.Clear();
    }
}
