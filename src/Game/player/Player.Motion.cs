using System.Collections;
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Physics;
using Homeward.Foundation;

namespace Homeward.Player;

// Running, jumping, landing, bouncing, tripping and the piggy bank.
public sealed partial class Player
{
    public override void FixedUpdate()
    {
        base.FixedUpdate();
        if (body is null || !sessionData.Vitals.isAlive || isAsleep || tripRoutine.IsBusy() || !body.IsDynamic)
        {
            return;
        }

        // a glide or boost ends with the button, and a boost with its window, not a frame later: the
        // fall comes back from this step on
        if (Motor.isHoldingSpeed && (!IsJumpHeld() || Motor.isBoostHeld && !IsInJumpBoostWindow()))
        {
            Motor.isHoldingSpeed = false;
            if (!Combat.isAttackHovering)
            {
                body.GravityScale = baseGravityScale;
            }
        }

        // the only horizontal control: this force against the drag sets the running speed
        if (body.Velocity.X < GetMaxSpeed())
        {
            body.AddForce(new Vector2(MOVE_FORCE, 0f));
        }
    }

    public float GetMaxSpeed()
    {
        float speedBase = character.speedBase;
        float full = speedBase + 0.7f * Math.Min(sessionData.StarPower.starCombo.max, 100) + 10f * Math.Min(sessionData.Vitals.caffeination, 8);
        if (sessionData.StarPower.isStarPowerActive)
        {
            full += 90f;
        }
        else if (Vitals.bubbleState == BubbleState.Upgraded)
        {
            full += 60f;
        }

        // after a slow-down the limit falls to the base and climbs back over 1.5 s
        float p = speedUpTimer.GetProgressOf(1.5f);
        return speedBase + (full - speedBase) * p;
    }

    public void Update()
    {
        if (body is null)
        {
            return;
        }

        float dt = Clock.DeltaTime;
        Vector2 v = body.Velocity;
        Motor.ApplyAssistAirJumps(sessionData.GetAssistAirJumps());

        // 1. pit; dropping below the ground's top is the last moment a photo can hold the runner, and a
        // fall that ends the run would otherwise leave a photo of empty scenery
        if (sessionData.Vitals.isAlive && v.Y < 0f && sessionData.Progress.playerPosition.Y >= 0f && body.Position.Y < 0f && !Vitals.bubbleFallRoutine.IsBusy())
        {
            TakeSnapshot(0f);
        }

        if (sessionData.Vitals.isAlive && v.Y <= 0f && body.Position.Y < FALL_THRESHOLD && !Vitals.bubbleFallRoutine.IsBusy())
        {
            Vitals.OnFall();
        }

        // 2. balloon glide
        // a speed that is set here is held, not just set: gravity is off while it applies, or the next
        // physics step would add its share before the body moves (a 30 px/s glide would sink at 48)
        bool holdsSpeed = false;
        if (Companions.balloon is { } balloon)
        {
            bool inUse = IsPlayerInputAllowed() && IsJumpHeld() && !IsAboveScreenTop()
                && Vitals.bubbleState is BubbleState.None or BubbleState.Upgraded && balloon.HasFuel() && GetVerticalSpeed() <= -BALLOON_FALL_SPEED;
            if (inUse)
            {
                SetVerticalSpeed(-BALLOON_FALL_SPEED);
                holdsSpeed = true;
            }

            balloon.SetInUse(inUse);
        }

        // 3. jump boost: holding jump keeps the rise at jump speed for a while, never slowing a faster rise
        // (a rise held at exactly jump speed counts as still boosted, so it stays there for the whole window)
        float vy = GetVerticalSpeed();
        Motor.isBoostHeld = false;
        if (IsInJumpBoostWindow() && IsPlayerInputAllowed() && IsJumpHeld()
            && Vitals.bubbleState is BubbleState.None or BubbleState.Upgraded && vy > 0f && vy <= JUMP_SPEED)
        {
            SetVerticalSpeed(JUMP_SPEED);
            holdsSpeed = true;
            Motor.isBoostHeld = true;
        }

        // 4. ground probe
        if (GetVerticalSpeed() <= 0f && PhysicsUtil.FindGround(body, 1f) is not null)
        {
            IsGrounded = true;
        }

        // 5. publish
        sessionData.Progress.TrackPlayer(body.Position, body.Velocity);

        // 6. hover while attacking
        Motor.isHoldingSpeed = holdsSpeed;
        float gravityScale = holdsSpeed ? 0f : baseGravityScale;
        if (Combat.isAttackHovering)
        {
            float hover = !IsGrounded && sessionData.HasUpgrade(UpgradeType.Balloon) && IsJumpHeld() ? BALLOON_RISE_SPEED : 0f;
            if (hover >= GetVerticalSpeed())
            {
                SetVerticalSpeed(hover);
                gravityScale = 0f;
            }
        }

        if (body.GravityScale != gravityScale)
        {
            body.GravityScale = gravityScale;
        }

        UpdateView(dt);
    }

    private bool IsInJumpBoostWindow() => Motor.IsInJumpBoostWindow(character.jumpBoostMultiplier);

    public void OnJumpPress()
    {
        if (!IsPlayerInputAllowed() || Motor.IsBounceBuffered()
            || sessionData.IsTutorial() && sessionData.Progress.tutorialStep < TutorialStep.Jump)
        {
            return;
        }

        IWorldServices fx = WorldServices.Of(Runtime);
        if (isAsleep)
        {
            fx.PlayParticles("Sweat", Transform.Position2, 3);
            isAsleep = false;
            sleepParticles?.Stop();
        }

        if (Vitals.bubbleState == BubbleState.AwaitInput)
        {
            Vitals.SetBubbleState(BubbleState.None);
            Jump(false, JUMP_SPEED);
            return;
        }

        if (!IsGrounded && body is not null)
        {
            float vy = GetVerticalSpeed();
            Collider2D? ground = null;
            float lookAhead = 0f;
            if (vy < 0f)
            {
                // a press just before touching down counts as a ground jump
                lookAhead = MathF.Abs(vy * LAND_BUFFER_TIME);
                ground = PhysicsUtil.FindGround(body, lookAhead);
            }

            if (ground is null)
            {
                AirJump(fx);
                return;
            }

            if (ground.GameObject.GetComponentInParent<BounceSurface>() is not null)
            {
                // the bounce will launch the player
                return;
            }

            body.Position = PhysicsUtil.BodyCast(body, -Vector2.UnitY, lookAhead);
            if (lander is not null)
            {
                lander.Land(ground);
            }
            else
            {
                OnLand();
            }
        }

        Jump(true, JUMP_SPEED);
    }

    private void AirJump(IWorldServices fx)
    {
        if (!Motor.TryTakeAirJump())
        {
            events.noJumpEvent.Invoke();
            return;
        }

        fx.PlayParticles("Impact32", Transform.Position2 - new Vector2(0f, 8f), 1);
        Jump(false, JUMP_SPEED);
        if (sessionData.HasUpgrade(UpgradeType.RocketJump))
        {
            starRingParticles?.Emit(8);
            fx.Create("Prefabs/Player/RocketBullet", new Vector3(Transform.Position2, 0f));
        }
    }

    public void Jump(bool fromGround, float speed)
    {
        if (body is null)
        {
            return;
        }

        if (fromGround)
        {
            // lift off at once, stopping under a ceiling; the coyote window closes so a jump cannot be taken twice
            body.Position = PhysicsUtil.BodyCast(body, Vector2.UnitY, speed / 60f * 3f);
            IsGrounded = false;
        }

        Motor.RecordJump();
        if (speed > GetVerticalSpeed())
        {
            SetVerticalSpeed(speed);
        }

        // a jump made with the button down is boosted from its first physics step, which comes before
        // this frame's boost check
        if (speed <= JUMP_SPEED && IsJumpHeld() && IsPlayerInputAllowed() && Vitals.bubbleState is BubbleState.None or BubbleState.Upgraded)
        {
            Motor.isHoldingSpeed = true;
            Motor.isBoostHeld = true;
            body.GravityScale = 0f;
        }

        if (sessionData.HasUpgrade(UpgradeType.CoinJump))
        {
            ShakePiggyBank(!Motor.airJumps.IsMax());
        }

        Combat.isAttackHovering = false;
        if (spriteRenderer is not null)
        {
            TransformAnimator.SquishThin(spriteRenderer.Transform, 0.4f, 0.2f, false);
        }

        sessionData.Stats.CountJump();
        playerHat?.OnJump();
        jumpSoundInstance?.SetParameter("LastJump", Motor.airJumps.IsZero() ? 1f : 0f);
        jumpSoundInstance?.Play();
        events.jumpEvent.Invoke();
    }

    public void OnLand()
    {
        OnTouchTopSurface();
        IsGrounded = true;
        sessionData.Stats.Land();
        WorldServices.Of(Runtime).PlaySound(PlayerSounds.PlayerLand);
        playerHat?.OnLand();
    }

    public void OnTouchTopSurface()
    {
        Companions.balloon?.Refuel();
        Motor.RefillAirJumps();
        if (spriteRenderer is not null)
        {
            TransformAnimator.SquishWide(spriteRenderer.Transform, 0.4f, 0.2f, false);
        }
    }

    public void OnBounce(HarmType harmType)
    {
        OnTouchTopSurface();
        Vitals.PopIfWaiting();

        Motor.RecordBounce();
        TakeSnapshot(rng.GetFloat(0.3f, 0.6f));
        if (sessionData.HasUpgrade(UpgradeType.CoinJump))
        {
            ShakePiggyBank(false);
        }

        if (harmType != HarmType.None && !CanKillOnTouch())
        {
            Vitals.Hit(harmType);
        }

        WorldServices.Of(Runtime).Vibrate(VibrationType.Impact);
        playerHat?.OnLand();
    }

    /// <summary>The piggy bank pays once per stretch of ground: jumping again over ground already covered gives nothing.</summary>
    public void ShakePiggyBank(bool isAirJump)
    {
        float x = Transform.Position.X;
        if (x < farthestJumpCoinX)
        {
            return;
        }

        farthestJumpCoinX = x;
        WorldServices.Of(Runtime).PlaySound(PlayerSounds.CoinJumpActivate);
        if (isAirJump && rng.GetChance(GetPiggyBankRubyChance()))
        {
            coinDropper?.DropRuby();
            sessionData.Stats.CountPigRuby();
        }
        else
        {
            coinDropper?.DropCoinsExact(1);
        }
    }

    public float GetPiggyBankRubyChance() =>
        sessionData.Wallet.isRubyBoosted ? 0.2f : sessionData.HasUpgrade(UpgradeType.Treasure) ? 0.1f : 0.05f;

    public void Trip() => tripRoutine.Start(TripRoutine());

    /// <summary>A hit or a fall ends a trip's flight at once; the stun after it still follows.</summary>
    internal void EndTripFlight() => tripTimer.Stop();

    /// <summary>After a hit or a rescue the speed limit falls to the base and climbs back.</summary>
    internal void SlowDown() => speedUpTimer.RecordTime();

    /// <summary>From a slip until the stun after the landing wears off.</summary>
    public bool IsTripping() => tripRoutine.IsBusy();

    private IEnumerator TripRoutine()
    {
        IWorldServices fx = WorldServices.Of(Runtime);
        fx.PlaySound(PlayerSounds.PlayerSlip);
        fx.PlayParticles("Sweat", Transform.Position2, 3);
        SetHorizontalSpeed(GetMaxSpeed());
        SetVerticalSpeed(176f);

        // the trip lasts until the next touch-down, not until the coyote window of the last one closes
        IsGrounded = false;
        if (spriteRenderer is not null)
        {
            TransformAnimator.SquishThin(spriteRenderer.Transform, 0.4f, 0.2f, false);
        }

        kinematicDrag?.SetDrag(0f);
        tripTimer.Start(3f, false);

        // airborne until the ground (or the end of the timer, or a hit that stops it)
        yield return null;
        while (!IsGrounded && tripTimer.IsBusy())
        {
            yield return null;
        }

        stunSoundInstance?.Play();
        kinematicDrag?.SetDrag(2f);
        yield return Wait.Seconds(1.5f);
        stunSoundInstance?.Stop();
        kinematicDrag?.SetDrag(RUN_DRAG);
        bananaTimer.RecordTime();
    }

    private IEnumerator RunRoutine()
    {
        float lastDust = float.NegativeInfinity;
        while (sessionData.Vitals.isAlive)
        {
            float vx = body?.Velocity.X ?? 0f;
            if (IsGrounded && !timeData.IsWorldPaused() && vx > 100f)
            {
                if ((sessionData.StarPower.isStarPowerActive || Vitals.bubbleState == BubbleState.Upgraded) && Clock.SceneTime - lastDust >= 0.1f)
                {
                    dashDustParticles?.Emit(1);
                    lastDust = Clock.SceneTime;
                }

                if (runSoundInstance?.IsPlaying() == true)
                {
                    runSoundInstance.SetParameter("Speed", Math.Clamp(vx * Clock.TimeScale / character.speedBase * 0.5f, 0f, 1f));
                }
                else
                {
                    runSoundInstance?.Play();
                }
            }
            else if (runSoundInstance?.IsPlaying() == true)
            {
                runSoundInstance.Stop();
            }

            yield return null;
        }

        if (runSoundInstance?.IsPlaying() == true)
        {
            runSoundInstance.Stop();
        }
    }
}
