/*
 * Carries a target round a circle: Orbit stores the path, and each Update places the target and
 * then advances progress. Progress counts whole turns, so 0.25 is a quarter turn, straight above
 * the origin.
 */
using System.Numerics;
using Homeward.Engine;

namespace Homeward.Player;

/// <summary>Moves a target round a point at a rate that scales with the enemies' speed.</summary>
public sealed class Orbiter : Component, IUpdate
{
    public IRunState? sessionData;
    public Transform? target;
    public Vector2 origin;
    public float radius;
    public float rps;
    public float progress;
    public bool isOrbiting;

    public void Orbit(Vector2 center, float orbitRadius, float rotationsPerSecond, float startProgress)
    {
        origin = center;
        radius = orbitRadius;
        progress = startProgress;
        isOrbiting = true;
        // The enemy speed scale is read once per Orbit call, so a later change of it does not
        // reach a running orbit.
        rps = rotationsPerSecond * RunRules.GetEnemySpeedScale(sessionData);
    }

    public void Stop() => isOrbiting = false;

    public void Update()
    {
        if (!isOrbiting || target is null)
        {
            return;
        }

        (float sin, float cos) = MathF.SinCos(progress * 2f * MathF.PI);
        target.Position = new Vector3(origin + new Vector2(cos, sin) * radius, 0f);
        // Advanced after placing, so the first frame shows startProgress exactly.
        progress += Clock.DeltaTime * rps;
    }

    protected override void Awake()
    {
        sessionData ??= IRunState.Of(Runtime);
        target ??= Transform;
    }

    protected override void OnDisable() => isOrbiting = false;
}
