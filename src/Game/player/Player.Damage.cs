/*
 * Decides what a harm costs the player and runs the invincibility and star-power changes around
 * it. Hit is a chain of early returns, from harms that are ignored, through those absorbed by star
 * power, clouds, a shield or the tutorial, to the loss of health, so the order of its checks is
 * the rule itself. A survived hit starts InvincibilityRoutine through SetInvincibility.
 * OnStarPowerChange starts the enter or exit routine, and Hit ignores harm while either is busy.
 */
using System.Collections;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Shell;

namespace Homeward.Player;

// Taking damage: the hit sequence, invincibility and the star-power change.
public sealed partial class Player
{
    public static readonly Rgba HIT_VIGNETTE = Colors.RED;
    public static readonly Rgba SHIELD_VIGNETTE = Colors.YELLOW;
    public static readonly Rgba STAR_END_VIGNETTE = Colors.LIGHT_BLUE;

    /// <summary>Harms with spikes, which cut with a slash.</summary>
    public static bool IsSpiky(HarmType harm) => harm is HarmType.Spikes or HarmType.SpikeBlock or HarmType.Saw or HarmType.SawBig
        or HarmType.Rose or HarmType.SpikeMushroom or HarmType.ToggleSpike or HarmType.Cactus;

    /// <summary>Harms that enemies deal.</summary>
    public static bool IsEnemyHarm(HarmType harm) => harm is HarmType.Cherry or HarmType.Jelly or HarmType.Saw or HarmType.SawBig
        or HarmType.Rose or HarmType.Wasp or HarmType.BubbleGhost or HarmType.Guardian or HarmType.ThunderCloud or HarmType.Turnip;

    public void Hit(HarmType harmType)
    {
        // 1-2. what cannot hurt now is ignored entirely (no harm is even counted)
        if (harmType == HarmType.None || starPowerAnimationRoutine.IsBusy() || IsInvincible()
            || dashGraceTimer.ElapsedUnder(DASH_GRACE_TIME) || IsInBubble())
        {
            return;
        }

        // the assists: nothing hurts, or a fall only carries the player back
        if (sessionData.IsInvincibleByAssist() || harmType == HarmType.Fall && sessionData.IsFallHarmlessByAssist())
        {
            // An assisted fall gives back the air jumps but, unlike the fall handled further down,
            // does not refill energy.
            if (harmType == HarmType.Fall)
            {
                sessionData.Stats.ResetAirTime();
                Motor.RefillAirJumps();
            }

            return;
        }

        // Star power stops all but a fall. Killing on touch stops wasps, and plain spikes only
        // with the SpikeDestroy upgrade.
        if (!sessionData.Vitals.isAlive || sessionData.StarPower.isStarPowerActive && harmType != HarmType.Fall
            || CanKillOnTouch() && (harmType == HarmType.Wasp || harmType == HarmType.Spikes && sessionData.HasUpgrade(UpgradeType.SpikeDestroy)))
        {
            return;
        }

        IWorldServices fx = WorldServices.Of(Runtime);
        if (IsSpiky(harmType))
        {
            fx.PlayParticles("Slash", Transform.Position2, 1);
        }

        // Counted before the star, cloud, shield and tutorial cases, so a harm they absorb still
        // enters the statistics.
        sessionData.Stats.CountHarm(harmType);
        fx.Vibrate(VibrationType.Heavy);
        tripTimer.Stop();
        timeData.SetFreeze(0.06f);
        fx.ShakeCamera(30f);

        if (harmType == HarmType.Fall)
        {
            sessionData.Stats.ResetAirTime();
            Motor.RefillAirJumps();
            sessionData.Vitals.RefillEnergy();
            // A fall under star power costs the star power instead of health, and returns before
            // the clouds are looked at.
            if (sessionData.StarPower.isStarPowerActive)
            {
                fx.PlayParticles("Sparkle", Transform.Position2, sessionData.StarsNeededToActivatePower());
                fx.PlaySound(PlayerSounds.PlayerFallStar);
                sessionData.IsStarPowerActive = false;
                return;
            }

            // With a cloud in hand the fall ends here, without loss of health but with jumps and
            // energy already refilled.
            if (clouds.Count > 0)
            {
                return;
            }
        }
        else if (shield is not null)
        {
            // The shield takes the whole hit. This branch belongs to harms other than a fall, so a
            // fall leaves the shield in place and can still cost health.
            sessionData.IsShieldActive = false;
            fx.FlashVignette(SHIELD_VIGNETTE);
            SetInvincibility(true);
            return;
        }

        fx.FlashVignette(HIT_VIGNETTE);
        if (character.hurtSound.Length > 0)
        {
            fx.PlaySound(character.hurtSound);
        }

        if (sessionData.IsTutorial())
        {
            // the tutorial never costs health: enemies blink the player, anything else carries it back
            if (IsEnemyHarm(harmType))
            {
                SetInvincibility(true);
            }
            else if (!bubbleFallRoutine.IsBusy())
            {
                // The busy check above keeps a further hit from restarting a carry-back in
                // progress.
                bubbleFallRoutine.Start(BubbleFallRoutine(false));
            }

            return;
        }

        fx.PlayParticles("Sparkle", Transform.Position2, sessionData.StarPower.stars.current);
        sessionData.LoseHealth(harmType);
        // Death returns before any invincibility or speed-up is started.
        if (sessionData.Vitals.health.current <= 0)
        {
            sessionData.Die(harmType);
            return;
        }

        SetInvincibility(true);
        // With BubbleLonger, SetInvincibility has started a bubble instead, so the speed-up timer
        // is left alone; it is for falls too.
        if (harmType != HarmType.Fall && !sessionData.HasUpgrade(UpgradeType.BubbleLonger))
        {
            speedUpTimer.RecordTime();
        }
    }

    public void SetInvincibility(bool enabled)
    {
        if (enabled)
        {
            if (sessionData.HasUpgrade(UpgradeType.BubbleLonger))
            {
                // Started ahead of the blinking, whose routine holds its countdown while the
                // player is in a bubble.
                bubbleUpgradeRoutine.Start(UpgradeBubbleRoutine());
            }

            invincibleRoutine.Start(InvincibilityRoutine());
        }
        else
        {
            // A stopped routine does not reach its own last steps, so the flicker and the hurt
            // snapshot are ended by hand below.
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

        // False when there is no snapshot as well as when one is playing, so a second hit does not
        // restart it.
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
        // The time in the air comes on top of the fixed wait: landing after 0.3 s gives 0.3 s plus
        // INVINCIBILITY_TIME.
        while (!IsGrounded && t < INVINCIBILITY_TIME)
        {
            yield return null;
            t += Clock.DeltaTime;
        }

        yield return Wait.Seconds(INVINCIBILITY_TIME);
        if (spriteFlicker is not null)
        {
            spriteFlicker.IsFlickering = false;
        }

        hurtSnapshot?.Stop();
    }

    /// <summary>
    /// Both directions share one routine holder, whose busy state is what Hit checks.
    /// </summary>
    private void OnStarPowerChange() =>
        starPowerAnimationRoutine.Start(sessionData.StarPower.isStarPowerActive ? StarPowerEnterRoutine() : StarPowerExitRoutine());

    private IEnumerator StarPowerEnterRoutine()
    {
        // The routine already counts as busy during this wait, so harm is ignored before the
        // effects begin.
        while (timeData.IsWorldPaused())
        {
            yield return null;
        }

        IWorldServices fx = WorldServices.Of(Runtime);
        if (bubbleState == BubbleState.AwaitInput)
        {
            SetBubbleState(BubbleState.None);
        }

        // Ends a blink left from an earlier hit, so its flicker does not run on into the star
        // look.
        SetInvincibility(false);
        Motor.RefillAirJumps();
        starSpiralParticles?.Emit(12);
        fx.ZoomCamera(1.2f, 0.3f);
        fx.PlaySound(PlayerSounds.StarPowerActivate1);
        timeData.SetSlowMotion(0.5f);
        // Measured in real time, so the slow motion just set does not stretch the pause between
        // the two sounds.
        yield return Wait.RealSeconds(0.5f);
        fx.ZoomCamera(1f, 0.3f);
        fx.PlaySound(PlayerSounds.StarPowerActivate2);
        spriteRenderer?.ParameterBlock.SetFloat(ShaderProperties.Mix, 1f);
        playerHat?.SetStarMaterial(true);
        starDotParticles?.Play();
        TakeSnapshot(rng.GetFloat(0f, 0.2f));
    }

    private IEnumerator StarPowerExitRoutine()
    {
        IWorldServices fx = WorldServices.Of(Runtime);
        // Runs in its own routine beside this one, so protection does not hang on the half second
        // below.
        SetInvincibility(true);
        starRingParticles?.Emit(12);
        starDotParticles?.Stop();
        spriteRenderer?.ParameterBlock.SetFloat(ShaderProperties.Mix, 0f);
        playerHat?.SetStarMaterial(false);
        fx.PlaySound(PlayerSounds.StarEnd);
        fx.FlashVignette(STAR_END_VIGNETTE);
        timeData.SetSlowMotion(0.5f);
        yield return Wait.RealSeconds(0.5f);
    }
}
