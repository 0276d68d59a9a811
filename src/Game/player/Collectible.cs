using System.Collections;
using System.Numerics;
using Homeward.Engine;
using Homeward.Engine.Physics;
using Homeward.Foundation;
using Homeward.Run;

namespace Homeward.Player;

/// <summary>
/// A placed pickup (coin, fruit, teapot). Pulled, it switches its collider off (no second pull, no touch),
/// stops orbiting, and flies in a straight line that follows the player for 0.2 s, then is collected:
/// <see cref="collectEvent"/> is raised and the object goes back to its pool.
/// </summary>
public sealed class Collectible : Component
{
    public const float PULL_DURATION = 0.2f;

    public readonly GameEvent collectEvent = new();
    public IRunState? sessionData;
    public Collider2D? collider;
    public Orbiter? orbiter;
    public Routine routine = null!;

    public bool IsBeingPulled => routine.IsBusy();

    public void Pull()
    {
        if (GameObject.ActiveInHierarchy)
        {
            routine.StartIfReady(PullRoutine());
        }
    }

    public void Collect()
    {
        collectEvent.Invoke();
        WorldServices.Of(Runtime).Release(GameObject);
    }

    protected override void Awake()
    {
        sessionData ??= SessionData.Of(Runtime);
        collider ??= GetComponent<Collider2D>();
        orbiter ??= GetComponent<Orbiter>();
        routine = new Routine(this);
    }

    protected override void OnEnable()
    {
        if (collider is not null)
        {
            collider.Enabled = true;
        }
    }

    protected override void OnDisable() => routine.Stop();

    private IEnumerator PullRoutine()
    {
        if (collider is not null)
        {
            collider.Enabled = false;
        }

        orbiter?.Stop();
        Vector3 start = Transform.Position;
        float t = 0f;
        while (t < PULL_DURATION)
        {
            yield return null;
            t += Clock.DeltaTime;
            float p = Math.Clamp(t / PULL_DURATION, 0f, 1f);
            Vector2 target = sessionData?.PlayerPosition ?? new Vector2(start.X, start.Y);
            Vector3 at = start + p * (new Vector3(target, 0f) - start);
            Transform.Position = new Vector3(at.X, at.Y, 0f);
        }

        yield return null;
        Collect();
    }
}
