/*
 * Runs an enemy's attack cycle as one coroutine. Awake fills in the missing references and creates
 * the routine; enabling starts Storm, which waits for the player, picks the first axis at random,
 * then loops through charge, shot and rest. Each shot is a pair of ThunderBall objects sent
 * opposite ways. OnKill stops the routine, which ends the cycle at whatever wait it has reached.
 */
using System.Collections;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Particles;
using Homeward.Engine.Rendering;
using Homeward.Foundation;
using Homeward.Run;
using Homeward.Shell;

namespace Homeward.World;

/// <summary>
/// A storm cloud that, once the player is within 420 px, charges and fires thunder balls in pairs,
/// alternating left-and-right with up-and-down, for as long as the player has not passed it.
/// </summary>
public sealed class ThunderCloud : Component
{
    public const float WAKE_DISTANCE = 420f;
    public const float CHARGE_TIME = 0.36f;
    public const float REST_TIME = 0.45f;
    public const string CHARGE_SOUND = "event:/Enemies/ThunderCloud/Charge";
    public const string SHOOT_SOUND = "event:/Enemies/ThunderCloud/Shoot";
    public const string DIRECTION_PARAMETER = "AttackDirection";

    public SessionData? sessionData;
    public RandomNumberGenerator? rng;
    public SpriteAnimator? animator;
    public Transform? spriteContainer;
    public ParticleEmitter? electricity;
    public Routine? routine;

    public void OnHit(AttackType attackType) => WorldKit.Particles(this, Particles.Smoke, 1);

    public void OnKill(AttackType attackType)
    {
        WorldKit.Particles(this, Particles.Smoke, 6);
        // Without this stop, a cloud killed while charging would still fire its pair.
        routine?.Stop();
    }

    protected override void Awake()
    {
        sessionData ??= SessionData.Of(Runtime);
        rng ??= WorldKit.Random(sessionData);
        spriteContainer ??= WorldKit.Holder(this);
        animator ??= spriteContainer.GameObject.GetComponent<SpriteAnimator>();
        electricity ??= GameObject.GetComponentInChildren<ParticleEmitter>(includeInactive: true);
        routine = new Routine(this);
    }

    protected override void OnEnable() => routine!.Start(Storm());

    private IEnumerator Storm()
    {
        WorldKit.Play(animator, "Default");
        // PlayerWithin is false without a session, so the cloud then stays idle here.
        while (!WorldKit.PlayerWithin(sessionData, Transform.Position.X, WAKE_DISTANCE))
        {
            yield return null;
        }

        bool horizontal = rng!.GetBool();
        // Tested only between cycles: a player who passes during the charge still sees that pair
        // fired.
        while (WorldKit.PlayerX(sessionData) <= Transform.Position.X)
        {
            WorldKit.Play(animator, "Charge");
            if (electricity is not null)
            {
                electricity.Transform.LocalRotation = horizontal ? 0f : 90f;
                electricity.Play();
            }

            Squish(horizontal);
            IRunAudio.Of(Runtime).Play(CHARGE_SOUND, DIRECTION_PARAMETER, horizontal ? 1f : 0f, DIRECTION_PARAMETER, horizontal ? 1f : 0f);
            yield return Wait.Seconds(CHARGE_TIME);
            electricity?.Stop();
            // The pair is always 180 degrees apart: 0 and 180 on a horizontal turn, 90 and 270 on
            // a vertical one.
            Shoot(horizontal ? 0f : 90f);
            Shoot(horizontal ? 180f : 270f);
            Squish(horizontal);
            IRunAudio.Of(Runtime).Play(SHOOT_SOUND, DIRECTION_PARAMETER, horizontal ? 1f : 0f, DIRECTION_PARAMETER, horizontal ? 1f : 0f);
            WorldKit.Play(animator, "Default");
            horizontal = !horizontal;
            // Only the rest follows the run's time scale: at 0.5 it lasts 0.225 s, while the
            // charge warning keeps its 0.36 s.
            yield return Wait.Seconds(REST_TIME * WorldKit.TimeScale(sessionData));
        }
    }

    private void Shoot(float angle)
    {
        GameObject? go = WorldKit.Create(Runtime, ThunderBall.TEMPLATE, Transform.Position);
        if (go?.GetComponent<ThunderBall>() is { } ball)
        {
            // Set after creation because WorldShot clears its source on enabling. It lets the ball
            // ignore the cloud's own colliders, inside which it starts.
            ball.source = GameObject;
            ball.Shoot(angle, 1f);
        }
    }

    private void Squish(bool horizontal)
    {
        if (horizontal)
        {
            TransformAnimator.SquishThin(spriteContainer!, 0.5f, 0.1f, unscaled: false);
        }
        else
        {
            TransformAnimator.SquishWide(spriteContainer!, 0.5f, 0.1f, unscaled: false);
        }
    }
}
