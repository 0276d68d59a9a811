/*
 * Runs its whole life from one activation: a random face, a bounce, a rise and its own release.
 * Awake fills in what was not set beforehand; OnEnable picks the face and starts Rise, which calls
 * OnBounce and then moves the object up. The bounce changes the container's local position and the
 * rise the object's world position, so a child container can do both at once.
 */
using System.Collections;
using Homeward.Engine;
using Homeward.Engine.Rendering;
using Homeward.Engine.Tweening;
using Homeward.Foundation;
using Homeward.Run;

namespace Homeward.Player;

/// <summary>The cloud that carries a rescued player out of a pit: bounces under the player, rises 48 px and puffs away.</summary>
public sealed class CloudSaver : Component
{
    public const string TEMPLATE = "Prefabs/Player/CloudSaver";

    public RandomNumberGenerator? rng;
    public Transform? container;
    public SpriteRenderer? spriteRenderer;
    public Sprite?[] faces = [];

    public void OnBounce()
    {
        Transform holder = container ?? Transform;
        // Each bounce starts again from 8 below and eases back to zero, so repeated bounces leave
        // no lasting shift.
        holder.LocalPosition = new System.Numerics.Vector3(0f, -8f, 0f);
        Runtime.Tweens.LocalPosition(holder, System.Numerics.Vector3.Zero, 0.2f).SetEase(Ease.CubicOut).SetLink(GameObject);
        TransformAnimator.SquishWide(holder, 0.6f, 0.2f, false);
        WorldServices.Of(Runtime).PlayParticles("Dust", Transform.Position2, 3);
    }

    protected override void Awake()
    {
        rng ??= SessionData.Of(Runtime)?.globalRNG ?? new RandomNumberGenerator(0);
        spriteRenderer ??= GameObject.GetComponentInChildren<SpriteRenderer>();
        container ??= spriteRenderer?.Transform;
        if (faces.Length == 0)
        {
            faces =
            [
                SpriteLookup.Get(Runtime, "Objects/CloudSaver/Happy"),
                SpriteLookup.Get(Runtime, "Objects/CloudSaver/Strain"),
                SpriteLookup.Get(Runtime, "Objects/CloudSaver/Worried"),
            ];
        }
    }

    protected override void OnEnable()
    {
        if (spriteRenderer is not null && faces.Length > 0 && rng is not null)
        {
            spriteRenderer.Sprite = faces[rng.GetInt(faces.Length)];
        }

        StartRoutine(Rise());
    }

    private IEnumerator Rise()
    {
        // The target is measured after this one-frame wait, so a position given just after
        // activation still counts: from y = 100 the cloud ends at y = 148.
        yield return null;
        OnBounce();
        System.Numerics.Vector3 to = Transform.Position + new System.Numerics.Vector3(0f, 48f, 0f);
        Homeward.Engine.Tweening.Tween rise = Runtime.Tweens.Position(Transform, to, 1.5f).SetEase(Ease.CubicOut).SetLink(GameObject);
        yield return rise;
        IWorldServices fx = WorldServices.Of(Runtime);
        fx.PlayParticles("Dust", Transform.Position2, 3);
        fx.Release(GameObject);
    }
}
