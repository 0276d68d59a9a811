using System.Numerics;
using Homeward.Engine;

namespace Homeward.World;

/// <summary>
/// One arm of a skull block's cross of fire: a long bar turned to its angle that harms like an
/// explosion for its short life, with an <see cref="ExplosionBarEffect"/> drawn over it.
/// </summary>
public sealed class ExplosionBar : Component, IUpdate
{
    public const string TEMPLATE = "Prefabs/Objects/ExplosionBar";
    public const float LIFETIME = 0.2f;

    public float age;

    public static ExplosionBar? Spawn(Runtime runtime, Vector2 position, float angle)
    {
        GameObject? go = WorldKit.Create(runtime, TEMPLATE, new Vector3(position, 0f));
        if (go is null)
        {
            return null;
        }

        go.Transform.Rotation = angle;
        ExplosionBarEffect.Spawn(runtime, position, angle);
        return go.GetComponent<ExplosionBar>();
    }

    public void Update()
    {
        age += Clock.DeltaTime;
        if (age >= LIFETIME)
        {
            WorldKit.Release(this);
        }
    }

    protected override void OnEnable() => age = 0f;
}
