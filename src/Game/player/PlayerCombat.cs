/*
 * Runs one attack from press to reload. OnAttackPress pays the energy, picks a routine by
 * character type and starts it on attackRoutine; that routine spawns its objects, waits out the
 * attack and ends in OnAttackEnd. OnAttackEnd starts the reload and, while the button is held,
 * calls OnAttackPress again with the combo raised by one. The two routines share the energy meter:
 * a paid attack stops the reload, so energy returns only between chains of attacks. The dash also
 * shares its speed, direction and isDashing with the setter its tween calls.
 */
using System.Collections;
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Tweening;
using Homeward.Foundation;
using Homeward.Run;

using Stopwatch = Homeward.Foundation.Stopwatch;

namespace Homeward.Player;

/// <summary>
/// The player's attacks: a press spends a unit of energy and starts the character's own attack (the
/// egg shot, the bubble, the claw, the dash), which repeats while the button is held; the energy
/// comes back after a delay, one unit at a time. It keeps the hover while an attack lasts, the dash's
/// state and its grace window. Its routines run on the <see cref="Player"/> component, whose body
/// the dash drives.
/// </summary>
public sealed class PlayerCombat
{
    public const string ATTACK_BULLET = "Prefabs/Player/AttackBullet";
    public const string ATTACK_CLAW = "Prefabs/Player/AttackClaw";
    public const string ATTACK_CLAW_BIG = "Prefabs/Player/AttackClawBig";
    public const string ATTACK_CLAW_EXTEND = "Prefabs/Player/AttackClawExtend";
    public const string ATTACK_DASH = "Prefabs/Player/AttackDash";
    public const string ATTACK_DASH_WAVE = "Prefabs/Player/AttackDashWave";
    public const string ATTACK_BUBBLE = "Prefabs/Player/AttackBubble";
    public const string ATTACK_ICE_SHARD = "Prefabs/Player/AttackIceShard";
    public const float DASH_START_SPEED = 1250f;
    public const float DASH_GRACE_TIME = 0.05f;
    public const float TRIPLE_SHOT_SPREAD_ANGLE = 10f;
    public const int COMBO_SOUND_MAX = 5;

    private static readonly Vector2 LAUNCH_OFFSET = new(10f, 4f);

    private readonly Player player;

    /// <summary>
    /// Stopping attackRoutine midway skips OnAttackEnd: the hover flag would stay set and no reload
    /// would start, unless whoever stops it sees to both.
    /// </summary>
    public readonly Routine attackRoutine, reloadRoutine;

    /// <summary>Just after a dash ends nothing hurts the player for a moment.</summary>
    public Stopwatch dashGraceTimer;

    public bool isDashing;

    /// <summary>True while an attack lasts: the player hovers instead of falling.</summary>
    internal bool isAttackHovering;

    /// <summary>Speed of the dash as its tween eases it down (read by the tween's setter).</summary>
    private float dashSpeed;
    private Vector2 dashDirection;

    public PlayerCombat(Player player)
    {
        this.player = player;
        attackRoutine = new Routine(player);
        reloadRoutine = new Routine(player);
    }

    public bool IsAttacking() => !attackRoutine.IsReady();

    public bool IsInDashGrace() => dashGraceTimer.ElapsedUnder(DASH_GRACE_TIME);

    public void OnAttackPress(int combo)
    {
        SessionData sessionData = player.sessionData;
        // The && binds before the ||, so a press is refused when input is off, or in the tutorial
        // up to and including the DoubleJump step. The comparison relies on the declared order of
        // TutorialStep.
        if (!player.IsPlayerInputAllowed() || sessionData.IsTutorial() && sessionData.Progress.tutorialStep <= TutorialStep.DoubleJump)
        {
            return;
        }

        IWorldServices fx = WorldServices.Of(player.Runtime);
        // An empty meter returns before the reload is touched, so a reload already under way keeps
        // running however often the button is pressed.
        if (sessionData.Vitals.energy.IsZero())
        {
            fx.PlaySound(PlayerSounds.AttackEmpty);
            fx.PlayParticles("Sweat", player.Transform.Position2, 3);
            player.Events.noAmmoEvent.Invoke();
            return;
        }

        player.Vitals.PopIfWaiting();
        isAttackHovering = true;
        sessionData.Vitals.SpendEnergy();
        // Drops the reload with whatever part of its delay had passed; OnAttackEnd starts it over
        // from the full delay.
        reloadRoutine.Stop();
        sessionData.OnAttack();
        player.playerHat?.OnAttack();
        if (!player.IsGrounded)
        {
            sessionData.Stats.CountAirShot();
            if (player.GetVerticalSpeed() < 0f)
            {
                fx.PlayParticles("Impact16", player.Transform.Position2 - new Vector2(0f, 8f), 1);
            }
        }

        Character character = player.character;
        float speedMultiplier = sessionData.HasUpgrade(UpgradeType.AttackDistance) ? character.attackSpeedUpgradeMultiplier : 1f;
        // Calling an iterator method runs none of its body, only its arguments. The dash's 11
        // degree tilt and the speed multiplier are therefore fixed here, while upgrades and the
        // launch point are read once the routine runs, after the energy was spent. The claw takes
        // no multiplier because it launches nothing.
        IEnumerator routine = character.type switch
        {
            CharacterType.Cat => ClawAttackRoutine(combo),
            CharacterType.Frog => BubbleAttackRoutine(combo, speedMultiplier),
            CharacterType.Bunny => DashAttackRoutine(combo, speedMultiplier, player.IsJumpHeld() && !player.IsAboveScreenTop() ? 11f : 0f),
            _ => BulletAttackRoutine(combo, speedMultiplier),
        };
        attackRoutine.Start(routine);
    }

    /// <summary>
    /// The order matters. The hover is cleared first, so it stays off if the chained press is
    /// refused. The reload starts before that press: a paid attack stops it again, and an empty
    /// meter leaves it running. With 3 units and the button held, three attacks follow one another,
    /// then the fourth press finds nothing and the refill is already counting.
    /// </summary>
    public void OnAttackEnd(int combo)
    {
        isAttackHovering = false;
        reloadRoutine.StartIfReady(ReloadRoutine());
        if (player.IsAttackHeld())
        {
            OnAttackPress(combo + 1);
        }
    }

    /// <summary>
    /// The flags are whatever the caller passes, not always the upgrades owned: the claw passes
    /// whether the long claw came out. The combo is capped for the sound only, so a combo of 7
    /// sounds like 5 but goes on counting. A character with no sound name stays silent.
    /// </summary>
    public void PlayAttackSound(int combo, bool attackEnhance1, bool attackEnhance2)
    {
        Character character = player.character;
        if (character.attackSound.Length == 0)
        {
            return;
        }

        RunSound.Play(player.Runtime, character.attackSound,
            "Combo", Math.Clamp(combo, 0, COMBO_SOUND_MAX),
            "AttackEnhance1", attackEnhance1 ? 1f : 0f,
            "AttackEnhance2", attackEnhance2 ? 1f : 0f);
    }

    private Vector2 LaunchPoint => player.Transform.Position2 + LAUNCH_OFFSET;

    private IEnumerator BulletAttackRoutine(int combo, float speedMultiplier)
    {
        Runtime runtime = player.Runtime;
        bool triple = player.sessionData.HasUpgrade(UpgradeType.AttackEnhance1);
        // The upgrade adds shots at -10 and 10 degrees around the straight one, all for the single
        // unit already spent.
        if (triple)
        {
            Projectile.Spawn(runtime, ATTACK_BULLET, LaunchPoint, -TRIPLE_SHOT_SPREAD_ANGLE, speedMultiplier);
            Projectile.Spawn(runtime, ATTACK_BULLET, LaunchPoint, TRIPLE_SHOT_SPREAD_ANGLE, speedMultiplier);
        }

        Projectile.Spawn(runtime, ATTACK_BULLET, LaunchPoint, 0f, speedMultiplier);
        PlayAttackSound(combo, triple, false);
        // This wait also sets the repeat rate, as a held button attacks again only from
        // OnAttackEnd.
        yield return Wait.Seconds(player.character.attackDuration);
        OnAttackEnd(combo);
    }

    private IEnumerator BubbleAttackRoutine(int combo, float speedMultiplier)
    {
        SessionData sessionData = player.sessionData;
        bool ice = sessionData.HasUpgrade(UpgradeType.AttackEnhance2);
        // Ice shards scatter a little less than bubbles, within 3 degrees of straight instead of
        // 4.
        float angle = ice ? player.Rng.GetFloat(-3f, 3f) : player.Rng.GetFloat(-4f, 4f);
        Projectile.Spawn(player.Runtime, ice ? ATTACK_ICE_SHARD : ATTACK_BUBBLE, LaunchPoint, angle, speedMultiplier);
        PlayAttackSound(combo, sessionData.HasUpgrade(UpgradeType.AttackEnhance1), ice);
        yield return Wait.Seconds(player.character.attackDuration);
        OnAttackEnd(combo);
    }

    private IEnumerator ClawAttackRoutine(int combo)
    {
        SessionData sessionData = player.sessionData;
        IWorldServices fx = WorldServices.Of(player.Runtime);
        bool big = sessionData.HasUpgrade(UpgradeType.AttackEnhance2);
        if (big)
        {
            fx.Create(ATTACK_CLAW_BIG, new Vector3(LaunchPoint, 0f));
            fx.ShakeCamera(5f);
        }
        else
        {
            fx.Create(ATTACK_CLAW, new Vector3(LaunchPoint, 0f));
        }

        // the long claw only from a full meter: this attack took the first unit of it
        bool extend = sessionData.HasUpgrade(UpgradeType.AttackEnhance1) && sessionData.Vitals.energy.current + 1 == sessionData.Vitals.energy.max;
        if (extend)
        {
            fx.Create(ATTACK_CLAW_EXTEND, new Vector3(LaunchPoint + new Vector2(36f, 0f), 0f));
        }

        PlayAttackSound(combo, extend, big);
        float duration = player.character.attackDuration;
        // The big claw holds the player a quarter longer: 0.4 s would become 0.5 s.
        yield return Wait.Seconds(big ? duration * 1.25f : duration);
        OnAttackEnd(combo);
    }

    private IEnumerator DashAttackRoutine(int combo, float speedMultiplier, float angle)
    {
        IWorldServices fx = WorldServices.Of(player.Runtime);
        // Must be set before the tween starts, since SetDashSpeed leaves the body alone without
        // it.
        isDashing = true;
        bool wave = player.sessionData.HasUpgrade(UpgradeType.AttackEnhance1);
        PlayAttackSound(combo, wave, false);
        fx.PlayParticles("Dash", player.Transform.Position2, 1);
        if (player.spriteRenderer is not null)
        {
            TransformAnimator.SquishWide(player.spriteRenderer.Transform, 0.4f, 0.2f, false);
        }

        fx.Create(ATTACK_DASH, new Vector3(player.Transform.Position2, 0f));
        if (wave)
        {
            Projectile.Spawn(player.Runtime, ATTACK_DASH_WAVE, LaunchPoint, angle, speedMultiplier);
            fx.ShakeCamera(5f);
        }

        (float sin, float cos) = MathF.SinCos(angle * MathF.PI / 180f);
        dashDirection = new Vector2(cos, sin);
        // Eases from 1250 times the multiplier down to the normal maximum speed, so the dash runs
        // into the walk without a jolt. With QuadOut three quarters of the drop is done at half
        // the time. The static setter captures nothing and gets this object as its target.
        Engine.Tweening.Tween dash = player.Runtime.Tweens
            .To(this, speedMultiplier * DASH_START_SPEED, player.GetMaxSpeed(), player.character.attackDuration, static (t, v) => ((PlayerCombat)t).SetDashSpeed(v))
            .SetEase(Ease.QuadOut)
            .SetLink(player.GameObject);
        yield return dash;

        dashGraceTimer.RecordTime();
        player.SetHorizontalSpeed(player.GetMaxSpeed());
        // Cleared before the jump below, so that a later setter call can't overwrite the jump's
        // velocity.
        isDashing = false;
        // A jump button still held when the dash ends counts as a new press.
        if (player.IsJumpHeld())
        {
            player.OnJumpPress();
        }

        OnAttackEnd(combo);
    }

    private void SetDashSpeed(float speed)
    {
        dashSpeed = speed;
        if (player.body is { } body && isDashing)
        {
            body.Velocity = dashDirection * dashSpeed;
        }
    }

    private IEnumerator ReloadRoutine()
    {
        Character character = player.character;
        // Despite its name, rate is the seconds between units, so the upgrade's 0.55 makes the
        // refill faster. Both values are read once; an upgrade gained during a reload counts from
        // the next one.
        float delay = character.attackReloadDelay, rate = character.attackReloadRate;
        if (player.sessionData.HasUpgrade(UpgradeType.AttackSpeed))
        {
            delay *= 0.75f;
            rate *= 0.55f;
        }

        yield return Wait.Seconds(delay);
        while (!player.sessionData.Vitals.energy.IsMax())
        {
            player.sessionData.Vitals.RestoreEnergy();
            // The count is taken after the unit came back: going from 1 to 2 of 4 sends 2. It is
            // capped at 5.
            RunSound.Play(player.Runtime, PlayerSounds.AttackRecharge, "MissingEnergy", Math.Min(player.sessionData.Vitals.energy.GetMissing(), 5f));
            yield return Wait.Seconds(rate);
        }
    }
}
