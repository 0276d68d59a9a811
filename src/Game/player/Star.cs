using System.Collections;
using System.Numerics;
using Homeward.Engine;
using Homeward.Engine.Rendering;
using Homeward.Foundation;
using Homeward.Run;

namespace Homeward.Player;

/// <summary>
/// A star flying to the player by itself: after its delay it accelerates towards the player (cubic ease-in)
/// and arrives within 0.25 s, where it is credited to the run.
/// </summary>
public sealed class Star : Component
{
    public const string TEMPLATE = "Prefabs/Objects/Star";
    public const float FLIGHT_TIME = 0.25f;

    public SessionData? sessionData;
    public TrailRenderer? trailRenderer;

    private Routine routine = null!;

    /// <summary>A star from the pool at <paramref name="position"/>, on its way after <paramref name="delay"/>; null without the template.</summary>
    public static Star? Spawn(Runtime runtime, Vector2 position, float delay)
    {
        Star? star = WorldServices.Of(runtime).Create(TEMPLATE, new Vector3(position, 0f))?.GetComponent<Star>();
        star?.Pull(delay);
        return star;
    }

    public void Pull(float delay) => routine.Start(PullRoutine(delay));

    protected override void Awake()
    {
        sessionData ??= SessionData.Of(Runtime);
        trailRenderer ??= GetComponent<TrailRenderer>();
        routine = new Routine(this);
    }

    private IEnumerator PullRoutine(float delay)
    {
        trailRenderer?.Clear();
        yield return Wait.Seconds(delay + 0.05f);
        float t = 0f;
        while (t < FLIGHT_TIME)
        {
            t += Clock.DeltaTime;
            float a = Math.Clamp(Easing.CubicIn(Math.Clamp(4f * t, 0f, 1f)), 0f, 1f);
            Vector3 p = Transform.Position;
            Vector2 target = sessionData?.Progress.playerPosition ?? new Vector2(p.X, p.Y);
            Vector3 at = p + a * (new Vector3(target, 0f) - p);
            Transform.Position = new Vector3(at.X, at.Y, 0f);
            yield return null;
        }

        IWorldServices fx = WorldServices.Of(Runtime);
        fx.PlayParticles("Sparkle", Transform.Position2, 5);
        sessionData?.CollectStar();
        fx.Release(GameObject);
    }
}
