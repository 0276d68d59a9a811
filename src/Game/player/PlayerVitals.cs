/*
 * Turns harm into its consequences through Hit, which either ignores it, lets something absorb it,
 * or takes health and then grants invincibility. OnFall handles the pit: it spends a cloud if it
 * may, otherwise passes the fall to Hit and then brings a living player back, whether or not that
 * hit counted. The timed parts are coroutines, and whether one is busy doubles as state: Hit reads
 * it to decide what to ignore. The bubble links them, since invincibility does not count down
 * while recoveryBubble exists and the carry waits until bubbleState leaves AwaitInput. Awake and
 * CreateSounds fill optional helpers, so their uses are null-checked.
 */
using System.Collections;
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Physics;
using Homeward.Engine.Tweening;
using Homeward.Foundation;
using Homeward.Run;

namespace Homeward.Player;

/// <summary>
/// What hurts the player and how it recovers: a hit (what is ignored, what the assists, a shield or a
/// cloud absorb, the tutorial's mercy, the health lost), the invincibility after it, the star-power
/// change, the fall into a pit with its cloud rescue, and the recovery bubble that carries the player
/// back and waits for a press (<see cref="bubbleState"/>), or the upgrade's longer bubble. Its
/// routines run on the <see cref="Player"/> component, which it hurts and moves.
/// </summary>
public sealed class PlayerVitals
{
    public const float INVINCIBILITY_TIME = 0.85f;
    public const float UPGRADE_BUBBLE_TIME = 4.5f;
    public static readonly Rgba HIT_VIGNETTE = Colors.RED;
    public static readonly Rgba SHIELD_VIGNETTE = Colors.YELLOW;
    public static readonly Rgba STAR_END_VIGNETTE = Colors.LIGHT_BLUE;

    private readonly Player player;
    /// <summary>
    /// While invincibleRoutine or starPowerAnimationRoutine is busy, Hit ignores harm of every
    /// type, falls included.
    /// </summary>
    private readonly Routine invincibleRoutine, bubbleUpgradeRoutine, starPowerAnimationRoutine;
    private SpriteFlicker? spriteFlicker;
    private IRunSoundInstance? hurtSnapshot;
    /// <summary>
    /// Set exactly while a bubble surrounds the player, be it the recovery or the upgrade bubble;
    /// only SetBubbleState creates and clears it.
    /// </summary>
    private BubbleBarrier? recoveryBubble;

    /// <summary>The recovery bubble's carry from the pit back to the safe place, until the press that pops it.</summary>
    public readonly Routine bubbleFallRoutine;

    /// <summary>
    /// BubbleFallRoutine polls this each frame while it waits, so setting it to anything but
    /// AwaitInput ends the wait. Change it through SetBubbleState, which also keeps the bubble
    /// object and the pop event in step.
    /// </summary>
    public BubbleState bubbleState;

    public PlayerVitals(Player player)
    {
        this.player = player;
        invincibleRoutine = new Routine(player);
        bubbleFallRoutine = new Routine(player);
        bubbleUpgradeRoutine = new Routine(player);
        starPowerAnimationRoutine = new Routine(player);
    }

    public bool IsInBubble() => recoveryBubble is not null;

    public bool IsInvincible() => invincibleRoutine.IsBusy();

    /// <summary>The bubble states in which the player is carried and cannot act.</summary>
    public bool IsCarried() => bubbleState is BubbleState.Animated or BubbleState.AwaitInput;

    internal void Awake() => spriteFlicker = player.GetComponent<SpriteFlicker>();

    internal void CreateSounds(IRunAudio audio) => hurtSnapshot = audio.CreateInstance(PlayerSounds.PlayerHurtSnapshot);

    internal void StopSounds() => hurtSnapshot?.Stop();

    /// <summary>
    /// Unlike StopSounds this gives the instance up; the null makes later invincibility run without
    /// the snapshot until CreateSounds is called again.
    /// </summary>
    internal void ReleaseSounds()
    {
        hurtSnapshot?.Release();
        hurtSnapshot = null;
    }

    public void Hit(HarmType harmType)
    {
        SessionData sessionData = player.sessionData;

        // 1-2. what cannot hurt now is ignored entirely (no harm is even counted)
        if (harmType == HarmType.None || starPowerAnimationRoutine.IsBusy() || IsInvincible()
            || player.Combat.IsInDashGrace() || IsInBubble())
        {
            return;
        }

        // the assists: nothing hurts, or a fall only carries the player back
        if (sessionData.IsInvincibleByAssist() || harmType == HarmType.Fall && sessionData.IsFallHarmlessByAssist())
        {
            if (harmType == HarmType.Fall)
            {
                // Only the air bookkeeping is done here; the carry itself follows in OnFall once
                // Hit returns.
                sessionData.Stats.ResetAirTime();
                player.Motor.RefillAirJumps();
            }

            return;
        }

        // The && parts bind first: the dead take no harm, star power stops all but a fall, and a
        // player that kills on touch ignores wasps, but spikes only with the SpikeDestroy upgrade.
        if (!sessionData.Vitals.isAlive || sessionData.StarPower.isStarPowerActive && harmType != HarmType.Fall
            || player.CanKillOnTouch() && (harmType == HarmType.Wasp || harmType == HarmType.Spikes && sessionData.HasUpgrade(UpgradeType.SpikeDestroy)))
        {
            return;
        }

        IWorldServices fx = WorldServices.Of(player.Runtime);
        if (Harm.IsSpiky(harmType))
        {
            fx.PlayParticles("Slash", player.Transform.Position2, 1);
        }

        // Counted before star power, cloud, shield or tutorial can absorb the hit, so absorbed
        // hits are in the statistics too.
        sessionData.Stats.CountHarm(harmType);
        fx.Vibrate(VibrationType.Heavy);
        player.EndTripFlight();
        player.TimeData.SetFreeze(0.06f);
        fx.ShakeCamera(30f);

        // The shield is checked only in the else branch, so a fall never uses it up.
        if (harmType == HarmType.Fall)
        {
            sessionData.Stats.ResetAirTime();
            player.Motor.RefillAirJumps();
            sessionData.Vitals.RefillEnergy();
            if (sessionData.StarPower.isStarPowerActive)
            {
                fx.PlayParticles("Sparkle", player.Transform.Position2, sessionData.StarsNeededToActivatePower());
                fx.PlaySound(PlayerSounds.PlayerFallStar);
                // Star power pays for the fall in place of health; OnFall still brings the player
                // back afterwards.
                sessionData.IsStarPowerActive = false;
                return;
            }

            if (player.Companions.clouds.Count > 0)
            {
                return;
            }
        }
        else if (player.Companions.shield is not null)
        {
            sessionData.IsShieldActive = false;
            fx.FlashVignette(SHIELD_VIGNETTE);
            // Without this, touching the same danger a moment later would hurt, as the shield has
            // just been spent.
            SetInvincibility(true);
            return;
        }

        fx.FlashVignette(HIT_VIGNETTE);
        if (player.character.hurtSound.Length > 0)
        {
            fx.PlaySound(player.character.hurtSound);
        }

        if (sessionData.IsTutorial())
        {
            // the tutorial never costs health: enemies blink the player, anything else carries it back
            if (Harm.IsEnemy(harmType))
            {
                SetInvincibility(true);
            }
            else if (!bubbleFallRoutine.IsBusy())
            {
                // False leaves the player at its present height, so the bubble picks it up where
                // it was hurt instead of below the pit.
                bubbleFallRoutine.Start(BubbleFallRoutine(false));
            }

            return;
        }

        fx.PlayParticles("Sparkle", player.Transform.Position2, sessionData.StarPower.stars.current);
        sessionData.LoseHealth(harmType);
        // Death returns before any invincibility starts.
        if (sessionData.Vitals.health.current <= 0)
        {
            sessionData.Die(harmType);
            return;
        }

        SetInvincibility(true);
        // A fall is left out because BubbleFallRoutine slows the player itself once the bubble
        // pops.
        if (harmType != HarmType.Fall && !sessionData.HasUpgrade(UpgradeType.BubbleLonger))
        {
            player.SlowDown();
        }
    }

    public void SetInvincibility(bool enabled)
    {
        if (enabled)
        {
            if (player.sessionData.HasUpgrade(UpgradeType.BubbleLonger))
            {
                // Started before the invincibility, which holds its countdown while a bubble
                // exists: 4.5 s in the bubble plus 0.85 s on the ground protect for about 5.35 s.
                bubbleUpgradeRoutine.Start(UpgradeBubbleRoutine());
            }

            invincibleRoutine.Start(InvincibilityRoutine());
        }
        else
        {
            // Stopping skips the end of InvincibilityRoutine, so the flicker and the snapshot are
            // ended here by hand. Switching the flicker off also shows the renderers again, so the
            // player cannot stay hidden on an odd tick.
            invincibleRoutine.Stop();
            if (spriteFlicker is not null)
            {
                spriteFlicker.IsFlickering = false;
            }

            hurtSnapshot?.Stop();
        }
    }

    private IEnumerator InvincibilityRoutine()
    {
        if (spriteFlicker is not null)
        {
            spriteFlicker.IsFlickering = true;
        }

        // A null snapshot gives null, not false, and is skipped; one still playing from an earlier
        // hit is not started again.
        if (hurtSnapshot?.IsPlaying() == false)
        {
            hurtSnapshot.Play();
        }

        while (IsInBubble())
        {
            yield return null;
        }

        // 0.85 s from touching ground, at most 1.7 s while the player stays in the air
        float t = 0f;
        // Landing 0.3 s after the hit gives 0.3 + 0.85 = 1.15 s in all.
        while (!player.IsGrounded && t < INVINCIBILITY_TIME)
        {
            yield return null;
            t += player.Clock.DeltaTime;
        }

        yield return Wait.Seconds(INVINCIBILITY_TIME);
        if (spriteFlicker is not null)
        {
            spriteFlicker.IsFlickering = false;
        }

        hurtSnapshot?.Stop();
    }

    /// <summary>
    /// Reads the flag to choose the routine, so the flag must already hold its new value when this
    /// is called.
    /// </summary>
    internal void OnStarPowerChange() =>
        starPowerAnimationRoutine.Start(player.sessionData.StarPower.isStarPowerActive ? StarPowerEnterRoutine() : StarPowerExitRoutine());

    private IEnumerator StarPowerEnterRoutine()
    {
        while (player.TimeData.IsWorldPaused())
        {
            yield return null;
        }

        IWorldServices fx = WorldServices.Of(player.Runtime);
        // Popping the bubble also lets BubbleFallRoutine finish and make the body dynamic again.
        if (bubbleState == BubbleState.AwaitInput)
        {
            SetBubbleState(BubbleState.None);
        }

        SetInvincibility(false);
        player.Motor.RefillAirJumps();
        player.starSpiralParticles?.Emit(12);
        fx.ZoomCamera(1.2f, 0.3f);
        fx.PlaySound(PlayerSounds.StarPowerActivate1);
        player.TimeData.SetSlowMotion(0.5f);
        yield return Wait.RealSeconds(0.5f);
        fx.ZoomCamera(1f, 0.3f);
        fx.PlaySound(PlayerSounds.StarPowerActivate2);
        // Mix, the hat's material and the dot particles are set back by StarPowerExitRoutine; keep
        // the two in step.
        player.spriteRenderer?.ParameterBlock.SetFloat(ShaderProperties.Mix, 1f);
        player.playerHat?.SetStarMaterial(true);
        player.starDotParticles?.Play();
        player.TakeSnapshot(player.Rng.GetFloat(0f, 0.2f));
    }

    private IEnumerator StarPowerExitRoutine()
    {
        IWorldServices fx = WorldServices.Of(player.Runtime);
        SetInvincibility(true);
        player.starRingParticles?.Emit(12);
        player.starDotParticles?.Stop();
        player.spriteRenderer?.ParameterBlock.SetFloat(ShaderProperties.Mix, 0f);
        player.playerHat?.SetStarMaterial(false);
        fx.PlaySound(PlayerSounds.StarEnd);
        fx.FlashVignette(STAR_END_VIGNETTE);
        player.TimeData.SetSlowMotion(0.5f);
        yield return Wait.RealSeconds(0.5f);
    }

    /// <summary>Below the pit's edge: a cloud rescues the player, else the fall hurts and the bubble (or the upgrade's jump) brings it back.</summary>
    public void OnFall()
    {
        player.EndTripFlight();
        Rigidbody2D? body = player.body;
        if (body is null)
        {
            return;
        }

        IWorldServices fx = WorldServices.Of(player.Runtime);
        // An invincible player keeps its cloud: Hit will ignore the fall, and the recovery below
        // brings the player back.
        if (player.Companions.clouds.Count > 0 && !IsInvincible())
        {
            fx.Create(CloudSaver.TEMPLATE, new Vector3(body.Position, 0f));
            fx.PlaySound(PlayerSounds.CloudsActivate);
            player.Motor.RefillAirJumps();
            player.Companions.RemoveCloud();
            body.Position = new Vector2(body.Position.X, Player.RECOVERY_HEIGHT);
            player.Jump(false, Player.HIGH_JUMP_SPEED);
            // Under star power Hit already ignores everything but a fall.
            if (!player.sessionData.StarPower.isStarPowerActive)
            {
                SetInvincibility(true);
            }

            return;
        }

        Hit(HarmType.Fall);
        if (!player.sessionData.Vitals.isAlive)
        {
            return;
        }

        // Repeated here because Hit may have returned before its own refill.
        player.Motor.RefillAirJumps();
        if (player.sessionData.HasUpgrade(UpgradeType.BubbleLonger))
        {
            body.Position = new Vector2(body.Position.X, Player.RECOVERY_HEIGHT);
            player.Jump(false, Player.HIGH_JUMP_SPEED);
        }
        else
        {
            bubbleFallRoutine.Start(BubbleFallRoutine(true));
        }
    }

    /// <summary>
    /// Creates, keeps or pops the bubble to match the new state. Animated and Upgraded reuse a
    /// bubble that already exists, and AwaitInput leaves it alone.
    /// </summary>
    public void SetBubbleState(BubbleState state)
    {
        bool wasWaiting = bubbleState == BubbleState.AwaitInput;
        if (state == BubbleState.None)
        {
            if (recoveryBubble is not null)
            {
                // Detached first, so the popping bubble stays in place while the player moves on.
                recoveryBubble.Transform.SetParent(null, worldPositionStays: true);
                recoveryBubble.Pop();
                recoveryBubble = null;
            }
        }
        else if (state is BubbleState.Animated or BubbleState.Upgraded && recoveryBubble is null)
        {
            recoveryBubble = BubbleBarrier.Create(player.Runtime, player.Transform.Position + new Vector3(0f, 1f, 0f), player.Transform);
        }

        bubbleState = state;
        if (wasWaiting && state != BubbleState.AwaitInput)
        {
            // Raised after the state is stored, so listeners see the new one; an upgrade bubble
            // that runs out never waited and raises nothing.
            player.Events.bubblePopEvent.Invoke();
        }
    }

    /// <summary>A press while the bubble waits pops it.</summary>
    internal void PopIfWaiting()
    {
        if (bubbleState == BubbleState.AwaitInput)
        {
            SetBubbleState(BubbleState.None);
        }
    }

    private IEnumerator BubbleFallRoutine(bool isFall)
    {
        SessionData sessionData = player.sessionData;
        Rigidbody2D rb = player.body!;
        SetBubbleState(BubbleState.Animated);
        player.Combat.isAttackHovering = false;
        // Up to the tutorial's Float step the stored safe x is kept, so the carry returns there
        // rather than to where the player was hurt.
        if (!(sessionData.IsTutorial() && sessionData.Progress.tutorialStep <= TutorialStep.Float))
        {
            sessionData.Progress.SetSafeX(rb.Position.X);
        }

        if (isFall)
        {
            rb.Position = new Vector2(rb.Position.X, -80f);
        }

        rb.Velocity = Vector2.Zero;
        player.oldVelocity = Vector2.Zero;
        // Gravity must not pull at the body during the carry. Only the end of this routine makes
        // it dynamic again, so stopping it early leaves the body kinematic.
        rb.BodyType = RigidbodyType.Kinematic;
        rb.UseFullKinematicContacts = true;
        SetInvincibility(true);
        yield return Wait.Seconds(0.4f);

        WorldServices.Of(player.Runtime).PlaySound(PlayerSounds.RecoveryBubbleRise);
        Vector2 from = rb.Position;
        var to = new Vector2(player.sessionData.Progress.safeX, 80f);
        float t = 0f;
        while (t < 1f)
        {
            t += player.Clock.DeltaTime;
            // The rise takes about one second. After a fall, y runs from -80 to 80: at t = 0.25
            // the easing gives 0.0625, so y = -70, and at t = 0.5 it is 0. The clamp catches the
            // last step's overshoot.
            rb.MovePosition(Vector2.Lerp(from, to, Engine.Tweening.Easing.Evaluate(Ease.CubicInOut, Math.Clamp(t, 0f, 1f))));
            yield return null;
        }

        rb.Position = to;
        bubbleState = BubbleState.AwaitInput;
        player.Events.bubbleWaitEvent.Invoke();
        while (bubbleState == BubbleState.AwaitInput)
        {
            rb.Velocity = Vector2.Zero;
            yield return null;
        }

        rb.BodyType = RigidbodyType.Dynamic;
        player.Motor.RefillAirJumps();
        player.SlowDown();
    }

    /// <summary>
    /// The player can still act here, since IsCarried excludes Upgraded, while IsInBubble makes Hit
    /// ignore harm.
    /// </summary>
    private IEnumerator UpgradeBubbleRoutine()
    {
        SetBubbleState(BubbleState.Upgraded);
        WorldServices.Of(player.Runtime).PlaySound(PlayerSounds.BubbleLongerActivate);
        yield return Wait.Seconds(UPGRADE_BUBBLE_TIME);
        SetBubbleState(BubbleState.None);
    }
}
