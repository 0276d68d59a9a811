/*
 * Turns an attack press into the character's own coroutine and keeps the cycle going while the
 * button is held. OnAttackPress spends energy, stops the reload and starts the routine; the
 * routine launches its attack, waits out its duration and calls OnAttackEnd. That starts the
 * reload and, if attack is still held, presses again with a combo one higher. Since each accepted
 * press stops the reload, holding drains the meter until an empty press ends the chain and leaves
 * the reload running.
 */
using System.Collections;
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Tweening;
using Homeward.Foundation;

namespace Homeward.Player;

// Attacks: the press, each character's routine, the automatic repeat while held, and the reload.
public sealed partial class Player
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
    public const int COMBO_SOUND_MAX = 5;

    private static readonly Vector2 LAUNCH_OFFSET = new(10f, 4f);

    /// <summary>Speed of the dash as its tween eases it down (read by the tween's setter).</summary>
    private float dashSpeed;
    private Vector2 dashDirection;

    public void OnAttackPress(int combo)
    {
        // The && binds first: input must be allowed, and in the tutorial the step must also be
        // past DoubleJump.
        if (!IsPlayerInputAllowed() || sessionData.IsTutorial() && sessionData.Progress.tutorialStep <= TutorialStep.DoubleJump)
        {
            return;
        }

        IWorldServices fx = WorldServices.Of(Runtime);
        // Leaves before reloadRoutine.Stop, so pressing on an empty meter does not delay the
        // refill.
        if (sessionData.Vitals.energy.IsZero())
        {
            fx.PlaySound(PlayerSounds.AttackEmpty);
            fx.PlayParticles("Sweat", Transform.Position2, 3);
            events.noAmmoEvent.Invoke();
            return;
        }

        if (bubbleState == BubbleState.AwaitInput)
        {
            SetBubbleState(BubbleState.None);
        }

        isAttackHovering = true;
        // Has to come before the routine is started: ClawAttackRoutine adds one back to learn
        // whether the meter was full. With 3 of 3, 2 remain here and 2 + 1 equals the maximum.
        sessionData.Vitals.SpendEnergy();
        reloadRoutine.Stop();
        sessionData.OnAttack();
        playerHat?.OnAttack();
        if (!IsGrounded)
        {
            sessionData.Stats.CountAirShot();
            if (GetVerticalSpeed() < 0f)
            {
                fx.PlayParticles("Impact16", Transform.Position2 - new Vector2(0f, 8f), 1);
            }
        }

        float speedMultiplier = sessionData.HasUpgrade(UpgradeType.AttackDistance) ? character.attackSpeedUpgradeMultiplier : 1f;
        // The claw takes no speed multiplier. A bunny holding jump dashes 11 degrees upwards, but
        // level once above the top of the screen, so that repeated dashes do not climb further out
        // of view.
        IEnumerator routine = character.type switch
        {
            CharacterType.Cat => ClawAttackRoutine(combo),
            CharacterType.Frog => BubbleAttackRoutine(combo, speedMultiplier),
            CharacterType.Bunny => DashAttackRoutine(combo, speedMultiplier, IsJumpHeld() && !IsAboveScreenTop() ? 11f : 0f),
            _ => BulletAttackRoutine(combo, speedMultiplier),
        };
        attackRoutine.Start(routine);
    }

    public void OnAttackEnd(int combo)
    {
        isAttackHovering = false;
        // Started before the repeat is tried: if that press is refused or finds no energy, the
        // refill is already under way; if it is accepted, it stops the reload again.
        reloadRoutine.StartIfReady(ReloadRoutine());
        if (IsAttackHeld())
        {
            OnAttackPress(combo + 1);
        }
    }

    public void PlayAttackSound(int combo, bool attackEnhance1, bool attackEnhance2)
    {
        // A character without an attack sound has an empty name here and stays silent.
        if (character.attackSound.Length == 0)
        {
            return;
        }

        // The combo grows without limit while attack is held, so the sound parameter is clamped: a
        // combo of 7 is sent as 5.
        RunSound.Play(Runtime, character.attackSound,
            "Combo", Math.Clamp(combo, 0, COMBO_SOUND_MAX),
            "AttackEnhance1", attackEnhance1 ? 1f : 0f,
            "AttackEnhance2", attackEnhance2 ? 1f : 0f);
    }

    private Vector2 LaunchPoint => Transform.Position2 + LAUNCH_OFFSET;

    private IEnumerator BulletAttackRoutine(int combo, float speedMultiplier)
    {
        bool triple = sessionData.HasUpgrade(UpgradeType.AttackEnhance1);
        if (triple)
        {
            // The two angled shots join the straight one below; all three cost the one unit of
            // energy already spent.
            Projectile.Spawn(Runtime, ATTACK_BULLET, LaunchPoint, -TRIPLE_SHOT_SPREAD_ANGLE, speedMultiplier);
            Projectile.Spawn(Runtime, ATTACK_BULLET, LaunchPoint, TRIPLE_SHOT_SPREAD_ANGLE, speedMultiplier);
        }

        Projectile.Spawn(Runtime, ATTACK_BULLET, LaunchPoint, 0f, speedMultiplier);
        PlayAttackSound(combo, triple, false);
        yield return Wait.Seconds(character.attackDuration);
        OnAttackEnd(combo);
    }

    private IEnumerator BubbleAttackRoutine(int combo, float speedMultiplier)
    {
        bool ice = sessionData.HasUpgrade(UpgradeType.AttackEnhance2);
        // Each shot strays at random, ice shards by up to 3 degrees and bubbles by up to 4.
        float angle = ice ? rng.GetFloat(-3f, 3f) : rng.GetFloat(-4f, 4f);
        Projectile.Spawn(Runtime, ice ? ATTACK_ICE_SHARD : ATTACK_BUBBLE, LaunchPoint, angle, speedMultiplier);
        PlayAttackSound(combo, sessionData.HasUpgrade(UpgradeType.AttackEnhance1), ice);
        yield return Wait.Seconds(character.attackDuration);
        OnAttackEnd(combo);
    }

    private IEnumerator ClawAttackRoutine(int combo)
    {
        IWorldServices fx = WorldServices.Of(Runtime);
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
        // The big claw holds up the next attack for a quarter longer: a duration of 0.4 s would
        // become 0.5 s.
        yield return Wait.Seconds(big ? character.attackDuration * 1.25f : character.attackDuration);
        OnAttackEnd(combo);
    }

    private IEnumerator DashAttackRoutine(int combo, float speedMultiplier, float angle)
    {
        IWorldServices fx = WorldServices.Of(Runtime);
        // Set before the tween starts, because SetDashSpeed leaves the body alone unless this flag
        // is on.
        isDashing = true;
        bool wave = sessionData.HasUpgrade(UpgradeType.AttackEnhance1);
        PlayAttackSound(combo, wave, false);
        fx.PlayParticles("Dash", Transform.Position2, 1);
        if (spriteRenderer is not null)
        {
            TransformAnimator.SquishWide(spriteRenderer.Transform, 0.4f, 0.2f, false);
        }

        fx.Create(ATTACK_DASH, new Vector3(Transform.Position2, 0f));
        if (wave)
        {
            Projectile.Spawn(Runtime, ATTACK_DASH_WAVE, LaunchPoint, angle, speedMultiplier);
            fx.ShakeCamera(5f);
        }

        (float sin, float cos) = MathF.SinCos(angle * MathF.PI / 180f);
        // A unit vector, so the angle does not change the dash's speed: 11 degrees gives about
        // (0.98, 0.19).
        dashDirection = new Vector2(cos, sin);
        // Eases from the boosted start speed down to the running speed, losing most of it early.
        // The maximum speed is read once, at the start.
        Engine.Tweening.Tween dash = Runtime.Tweens
            .To(this, speedMultiplier * DASH_START_SPEED, GetMaxSpeed(), character.attackDuration, static (t, v) => ((Player)t).SetDashSpeed(v))
            .SetEase(Ease.QuadOut)
            .SetLink(GameObject);
        yield return dash;

        // Recorded before isDashing is cleared, so the grace time in which Hit ignores harm
        // follows the dash without a gap.
        dashGraceTimer.RecordTime();
        SetHorizontalSpeed(GetMaxSpeed());
        isDashing = false;
        // A jump still held when the dash ends is pressed again here, ahead of OnAttackEnd, which
        // may begin the next dash at once.
        if (IsJumpHeld())
        {
            OnJumpPress();
        }

        OnAttackEnd(combo);
    }

    private void SetDashSpeed(float speed)
    {
        dashSpeed = speed;
        if (body is not null && isDashing)
        {
            // Both axes are overwritten at each tween step, so vertical speed gained in between
            // does not bend the dash.
            body.Velocity = dashDirection * dashSpeed;
        }
    }

    /// <summary>
    /// Waits the delay once, then restores a unit and waits the rate until the meter is full. The
    /// first unit therefore comes right after the delay. The upgrade is read at the start: a delay
    /// of 1 s becomes 0.75 s and a rate of 1 s becomes 0.55 s.
    /// </summary>
    private IEnumerator ReloadRoutine()
    {
        float delay = character.attackReloadDelay, rate = character.attackReloadRate;
        if (sessionData.HasUpgrade(UpgradeType.AttackSpeed))
        {
            delay *= 0.75f;
            rate *= 0.55f;
        }

        yield return Wait.Seconds(delay);
        while (!sessionData.Vitals.energy.IsMax())
        {
            sessionData.Vitals.RestoreEnergy();
            // Counts what is missing after this unit is restored, capped at 5: the last unit plays
            // with 0.
            RunSound.Play(Runtime, PlayerSounds.AttackRecharge, "MissingEnergy", Math.Min(sessionData.Vitals.energy.GetMissing(), 5f));
            yield return Wait.Seconds(rate);
        }
    }
}
