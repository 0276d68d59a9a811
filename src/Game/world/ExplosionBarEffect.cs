/*
 * Creates the effect object from its template, turns it to the given angle and plays one tween
 * that squashes its Y scale from 1 to 0.6 in 0.2 s, then releases the object. Spawn returns null
 * when no object was created or it lacks this component.
 */
using System.Numerics;
using Homeward.Engine;
using Homeward.Engine.Tweening;

namespace Homeward.World;

/// <summary>The look of an explosion bar: it flares at full height and thins to 0.6 as it dies.</summary>
public sealed class ExplosionBarEffect : Component
{
    public const string TEMPLATE = "Prefabs/Objects/ExplosionBarEffect";
    public const float DURATION = 0.2f;

    public static ExplosionBarEffect? Spawn(Runtime runtime, Vector2 position, float angle)
    {
        GameObject? go = WorldKit.Create(runtime, TEMPLATE, new Vector3(position, 0f));
        if (go is null)
        {
            return null;
        }

        go.Transform.Rotation = angle;
        ExplosionBarEffect? e = go.GetComponent<ExplosionBarEffect>();
        e?.Play();
        return e;
    }

    public void Play()
    {
        // The static callback gets the effect back through its target argument, so it captures
        // nothing.
        Runtime.Tweens.To(this, 1f, 0.6f, DURATION, static (t, v) =>
        {
            var self = (ExplosionBarEffect)t;
            Vector3 s = self.Transform.LocalScale;
            self.Transform.LocalScale = new Vector3(s.X, v, s.Z);
        }).SetEase(Ease.CubicIn).SetLink(GameObject).OnComplete(Done);
    }

    private void Done() => WorldKit.Release(this);
}
