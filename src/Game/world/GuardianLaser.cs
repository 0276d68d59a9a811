using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Physics;
using Homeward.Engine.Tweening;

namespace Homeward.World;

/// <summary>
/// The guardian's shot: a beam stretched from the eye to where the aim ended, with a blast there. It
/// harms for the instant it shows, thinning to nothing in 0.15 s, and never touches its own turret.
/// </summary>
public sealed class GuardianLaser : Component
{
    public const string TEMPLATE = "Prefabs/Enemies/GuardianLaser";
    public const float SPRITE_LENGTH = 48f;
    public const float FADE_TIME = 0.15f;

    public Collider2D? collider;
    public Vector2 target;

    public void Init(Vector2 to, Guardian parent)
    {
        target = to;
        if (collider is not null && parent.collider is not null)
        {
            PhysicsWorld.Get(Runtime).IgnoreCollision(collider, parent.collider);
        }

        Vector2 d = to - Transform.Position2;
        Transform.Rotation = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        Transform.LocalScale = new Vector3(d.Length() / SPRITE_LENGTH, 1f, 1f);
        Explosion.Spawn(Runtime, ExplosionType.Guardian, to);
    }

    protected override void Awake() => collider ??= GetComponent<Collider2D>();

    protected override void OnEnable()
    {
        Runtime.Tweens.To(Transform, 1f, 0f, FADE_TIME, static (t, v) =>
        {
            var tr = (Transform)t;
            tr.LocalScale = new Vector3(tr.LocalScale.X, v, 1f);
        }).SetEase(Ease.CubicIn).SetLink(GameObject).OnComplete(Done);
    }

    private void Done() => WorldKit.Release(this);
}
