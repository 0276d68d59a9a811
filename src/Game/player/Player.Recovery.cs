/*
 * Returns the runner to play after a drop into a pit and keeps the trail of clouds. OnFall spends
 * a cloud if it can; otherwise it takes a fall hit and, if the runner survives, launches them or
 * starts BubbleFallRoutine. That routine and UpgradeBubbleRoutine both go through SetBubbleState,
 * which owns the bubble object, while bubbleState tells the waiting routine when to let go.
 */
using System.Collections;
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Physics;
using Homeward.Engine.Tweening;

namespace Homeward.Player;

// Falling into a pit: cloud rescues, the recovery bubble and the longer upgrade bubble.
public sealed partial class Player
{
    public const string CLOUD_TEMPLATE = "Prefabs/Player/Cloud";
    public const float UPGRADE_BUBBLE_TIME = 4.5f;

    public void OnFall()
    {
        tripTimer.Stop();
        if (body is null)
        {
            return;
        }

        IWorldServices fx = WorldServices.Of(Runtime);
        // An invincible runner keeps the clouds and goes on to the fall hit below.
        if (clouds.Count > 0 && !IsInvincible())
        {
            fx.Create(CloudSaver.TEMPLATE, new Vector3(body.Position, 0f));
            fx.PlaySound(PlayerSounds.CloudsActivate);
            // Refilled before Jump, which reads the air-jump count for its sound and the piggy
            // bank.
            Motor.RefillAirJumps();
            RemoveCloud();
            body.Position = new Vector2(body.Position.X, RECOVERY_HEIGHT);
            Jump(false, HIGH_JUMP_SPEED);
            if (!sessionData.StarPower.isStarPowerActive)
            {
                SetInvincibility(true);
            }

            return;
        }

        Hit(HarmType.Fall);
        // The hit may have ended the run, and a dead runner must not be launched or carried up.
        if (!sessionData.Vitals.isAlive)
        {
            return;
        }

        Motor.RefillAirJumps();
        if (sessionData.HasUpgrade(UpgradeType.BubbleLonger))
        {
            body.Position = new Vector2(body.Position.X, RECOVERY_HEIGHT);
            Jump(false, HIGH_JUMP_SPEED);
        }
        else
        {
            bubbleFallRoutine.Start(BubbleFallRoutine(true));
        }
    }

    /// <summary>
    /// Animated and Upgraded create a bubble only if none exists; AwaitInput leaves the current one
    /// in place; None detaches and pops it. The pop event fires only on leaving AwaitInput, after
    /// the new state is stored, so listeners read the new value.
    /// </summary>
    public void SetBubbleState(BubbleState state)
    {
        bool wasWaiting = bubbleState == BubbleState.AwaitInput;
        if (state == BubbleState.None)
        {
            if (recoveryBubble is not null)
            {
                recoveryBubble.Transform.SetParent(null, worldPositionStays: true);
                recoveryBubble.Pop();
                recoveryBubble = null;
            }
        }
        else if (state is BubbleState.Animated or BubbleState.Upgraded && recoveryBubble is null)
        {
            recoveryBubble = BubbleBarrier.Create(Runtime, Transform.Position + new Vector3(0f, 1f, 0f), Transform);
        }

        bubbleState = state;
        if (wasWaiting && state != BubbleState.AwaitInput)
        {
            events.bubblePopEvent.Invoke();
        }
    }

    private IEnumerator BubbleFallRoutine(bool isFall)
    {
        Rigidbody2D rb = body!;
        SetBubbleState(BubbleState.Animated);
        isAttackHovering = false;
        // Up to the tutorial's Float step the safe X stays as it was, so the bubble carries the
        // runner back there instead of straight up.
        if (!(sessionData.IsTutorial() && sessionData.Progress.tutorialStep <= TutorialStep.Float))
        {
            sessionData.Progress.SetSafeX(rb.Position.X);
        }

        if (isFall)
        {
            rb.Position = new Vector2(rb.Position.X, -80f);
        }

        rb.Velocity = Vector2.Zero;
        oldVelocity = Vector2.Zero;
        // While the body is not dynamic, FixedUpdate returns early and adds no running force, so
        // only this routine moves it.
        rb.BodyType = RigidbodyType.Kinematic;
        rb.UseFullKinematicContacts = true;
        SetInvincibility(true);
        yield return Wait.Seconds(0.4f);

        WorldServices.Of(Runtime).PlaySound(PlayerSounds.RecoveryBubbleRise);
        Vector2 from = rb.Position;
        var to = new Vector2(sessionData.Progress.safeX, 80f);
        float t = 0f;
        while (t < 1f)
        {
            t += Clock.DeltaTime;
            // The rise takes about one second. The last step can overshoot, say t = 1.01, hence
            // the clamp.
            rb.MovePosition(Vector2.Lerp(from, to, Engine.Tweening.Easing.Evaluate(Ease.CubicInOut, Math.Clamp(t, 0f, 1f))));
            yield return null;
        }

        rb.Position = to;
        bubbleState = BubbleState.AwaitInput;
        events.bubbleWaitEvent.Invoke();
        // Ends only when other code changes bubbleState. The speed is zeroed only while waiting,
        // so a jump speed set together with that change survives.
        while (bubbleState == BubbleState.AwaitInput)
        {
            rb.Velocity = Vector2.Zero;
            yield return null;
        }

        rb.BodyType = RigidbodyType.Dynamic;
        Motor.RefillAirJumps();
        // Restarts the climb of GetMaxSpeed from the base speed.
        speedUpTimer.RecordTime();
    }

    private IEnumerator UpgradeBubbleRoutine()
    {
        SetBubbleState(BubbleState.Upgraded);
        WorldServices.Of(Runtime).PlaySound(PlayerSounds.BubbleLongerActivate);
        yield return Wait.Seconds(UPGRADE_BUBBLE_TIME);
        SetBubbleState(BubbleState.None);
    }

    public void AddCloud()
    {
        // Clouds form a chain: the first follows the teapot, or the player without one, and a
        // third follows the second.
        Transform target = clouds.Count > 0 ? clouds[^1].Transform : teapot is not null ? teapot.Transform : Transform;
        Follower? cloud = WorldServices.Of(Runtime).Create(CLOUD_TEMPLATE, target.Position)?.GetComponent<Follower>();
        if (cloud is null)
        {
            return;
        }

        cloud.SetTarget(target);
        clouds.Add(cloud);
        sessionData.Stats.CountCloud();
    }

    public void RemoveCloud()
    {
        if (clouds.Count == 0)
        {
            return;
        }

        // Taken from the end, so no remaining cloud loses the one it follows.
        Follower cloud = clouds[^1];
        clouds.RemoveAt(clouds.Count - 1);
        cloud.Unfollow();
        sessionData.Stats.UncountCloud();
    }
}
