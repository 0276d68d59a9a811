/*
 * Breaks into peels on a kill and only flashes and squashes on a hit. OnKill relies on Awake for
 * the random source, creates each peel from its template, launches it, then releases the pile.
 */
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Foundation;
using Homeward.Player;
using Homeward.Run;
using Homeward.Shell;

namespace Homeward.World;

/// <summary>A heap of bananas; broken, it scatters six peels up and to the right.</summary>
public sealed class BananaPile : Component
{
    public const string PEEL_TEMPLATE = "Prefabs/Objects/BananaPeel";
    public const int PEELS = 6;

    public SessionData? sessionData;
    public RandomNumberGenerator? rng;
    public Flashable? flashable;

    public void OnHit(AttackType attackType)
    {
        flashable?.Flash(0.1f);
        TransformAnimator.SquishThin(WorldKit.Holder(this), 0.1f, 0.1f, unscaled: false);
    }

    public void OnKill(AttackType attackType)
    {
        Vector2 p = Transform.Position2;
        for (int i = 0; i < PEELS; i++)
        {
            float angle = rng!.GetFloat(0f, 100f);
            // The same angle sets the starting offset and the launch direction, so each peel flies
            // straight away from a point 24 above the pile's position.
            Vector2 at = p + new Vector2(0f, 24f) + MathUtils.AngleToVector(angle, 24f);
            GameObject? go = WorldKit.Create(Runtime, PEEL_TEMPLATE, new Vector3(at, 0f));
            // If no peel could be created the whole call is skipped, its speed roll included.
            go?.GetComponent<BananaPeel>()?.Launch(angle, rng.GetFloat(100f, 500f));
        }

        WorldKit.Particles(this, Particles.Dust, 10);
        // Comes last, as the peels and dust are placed from the pile.
        WorldKit.Release(this);
    }

    protected override void Awake()
    {
        sessionData ??= SessionData.Of(Runtime);
        rng ??= WorldKit.Random(sessionData);
        flashable ??= GameObject.GetComponentInChildren<Flashable>(includeInactive: true);
    }
}
