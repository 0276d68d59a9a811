/*
 * Holds the endpoints and setter of one run, while Tween handles timing and calls Apply with eased
 * progress. TweenManager calls Begin, then Set, before the first advance; Release empties the
 * instance for reuse.
 */
using System.Numerics;

namespace Homeward.Engine.Tweening;

/// <summary>A tween of a value of type T (float, Vector2, Vector3 or <see cref="Rgba"/>) through a setter.</summary>
public sealed class ValueTween<T> : Tween where T : struct
{
    private T from;
    private T to;
    private Action<T>? setter;
    private Action<object, T>? targetSetter;

    public T From => from;

    public T To => to;

    /// <summary>
    /// TweenManager passes exactly one of the two setters; Apply prefers the one that takes the
    /// target.
    /// </summary>
    internal void Set(T start, T end, Action<T>? plain, Action<object, T>? onTarget)
    {
        from = start;
        to = end;
        setter = plain;
        targetSetter = onTarget;
    }

    private protected override void Apply(float eased)
    {
        T value = Lerp(from, to, eased);
        if (targetSetter is not null)
        {
            targetSetter(Target!, value);
        }
        else
        {
            setter?.Invoke(value);
        }
    }

    /// <summary>
    /// Dropping the references keeps a pooled tween from holding objects alive. Recycle only queues
    /// it; pooling waits until the active list is compacted.
    /// </summary>
    private protected override void Release()
    {
        setter = null;
        targetSetter = null;
        Target = null;
        manager.Recycle(this);
    }

    /// <summary>
    /// Floats extrapolate: 10 to 20 at -0.1 gives 9. An unsupported T throws here, at the first
    /// Apply, not at creation.
    /// </summary>
    internal static T Lerp(T a, T b, float t)
    {
        if (typeof(T) == typeof(float))
        {
            float x = (float)(object)a;
            float y = (float)(object)b;
            return (T)(object)(x + (y - x) * t);
        }

        if (typeof(T) == typeof(Vector2))
        {
            return (T)(object)Vector2.Lerp((Vector2)(object)a, (Vector2)(object)b, t);
        }

        if (typeof(T) == typeof(Vector3))
        {
            return (T)(object)Vector3.Lerp((Vector3)(object)a, (Vector3)(object)b, t);
        }

        if (typeof(T) == typeof(Rgba))
        {
            return (T)(object)Rgba.Lerp((Rgba)(object)a, (Rgba)(object)b, t);
        }

        throw new NotSupportedException($"tweens of {typeof(T).Name} are not supported");
    }
}
