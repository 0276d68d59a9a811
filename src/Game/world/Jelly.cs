using System.Collections;
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Physics;
using Homeward.Engine.Rendering;
using Homeward.Engine.Tweening;
using Homeward.Player;
using Homeward.Run;

namespace Homeward.World;

/// <summary>
/// A bouncy jelly the player can spring off. Over solid ground it just sits; placed over a gap it waits
/// below the screen and rises into place as the player comes within 300 px, slower when enemies are slowed.
/// </summary>
public sealed class Jelly : Component
{
    public const float GROUND_PROBE = 240f;
    public const float HIDDEN_Y = -50f;
    public const float RISE_DISTANCE = 300f;
    public const float RISE_SPEED = 120f;

    public SessionData? sessionData;
    public SpriteAnimator? animator;
    public Rigidbody2D? body;
    public GameObject? arrow;
    public bool risen;

    protected override void Awake()
    {
        sessionData ??= SessionData.Of(Runtime);
        animator ??= GameObject.GetComponentInChildren<SpriteAnimator>(includeInactive: true);
        body ??= GetComponent<Rigidbody2D>();
        arrow ??= Transform.Find("Arrow")?.GameObject;
    }

    protected override void OnEnable()
    {
        arrow?.SetActive(sessionData is not null && sessionData.IsTutorial() && sessionData.Stats.killMethods.Get(AttackType.PlayerJumpOn) == 0);
        Vector2 p = Transform.Position2;

        // probed from a pixel up: a jelly placed right on the ground must find it
        float below = PhysicsUtil.DistanceToGround(PhysicsWorld.Get(Runtime), p + Vector2.UnitY, GROUND_PROBE + 1f);
        if (below < GROUND_PROBE + 1f)
        {
            risen = true;
            WorldKit.Play(animator, "Default");
            return;
        }

        risen = false;
        StartRoutine(Rise(p));
    }

    private IEnumerator Rise(Vector2 goal)
    {
        var hidden = new Vector2(goal.X, HIDDEN_Y);
        MoveTo(hidden);
        while (!WorldKit.PlayerWithin(sessionData, goal.X, RISE_DISTANCE))
        {
            yield return null;
        }

        WorldKit.Play(animator, "Rise");
        float duration = WorldKit.TimeScale(sessionData) * (goal.Y - HIDDEN_Y) / RISE_SPEED;
        for (float t = 0f; t < duration; t += Clock.DeltaTime)
        {
            MoveTo(Vector2.Lerp(hidden, goal, Easing.Evaluate(Ease.CubicOut, t / duration)));
            yield return null;
        }

        MoveTo(goal);
        risen = true;
        WorldKit.Play(animator, "Default");
    }

    private void MoveTo(Vector2 p)
    {
        if (body is not null)
        {
            body.Position = p;
        }
        else
        {
            Transform.Position2 = p;
        }
    }
}
