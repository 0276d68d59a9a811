using System.Numerics;

namespace Homeward.Engine.Tweening;

/// <summary>
/// Creates and advances tweens. Every tween is advanced once a frame after updates and routines, in
/// the order created; ended tweens go back to a pool per value type, so steady play allocates nothing
/// when setters are cached or static.
/// </summary>
public sealed class TweenManager : RuntimeSystem
{
    private readonly List<Tween> active = new(128);
    private readonly Stack<ValueTween<float>> floats = new();
    private readonly Stack<ValueTween<Vector2>> vector2s = new();
    private readonly Stack<ValueTween<Vector3>> vector3s = new();
    private readonly Stack<ValueTween<Rgba>> colours = new();
    private readonly List<Tween> recycled = [];

    internal TweenManager(Runtime runtime) => Runtime = runtime;

    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (Tween t in active)
            {
                n += t.IsActive ? 1 : 0;
            }

            return n;
        }
    }

    /// <summary>Animates from <paramref name="from"/> to <paramref name="to"/>, calling <paramref name="setter"/> with each value.</summary>
    public ValueTween<T> To<T>(T from, T to, float duration, Action<T> setter) where T : struct =>
        Create(from, to, duration, null, setter, null);

    /// <summary>
    /// As <see cref="To{T}(T, T, float, Action{T})"/> with the animated object passed to the setter, so a
    /// static lambda can be used and nothing is captured. The target also names the tween for <see cref="Kill(object, bool)"/>.
    /// </summary>
    public ValueTween<T> To<T>(object target, T from, T to, float duration, Action<object, T> setter) where T : struct =>
        Create(from, to, duration, target, null, setter);

    /// <summary>Calls <paramref name="onUpdate"/> with the eased progress from 0 to 1.</summary>
    public ValueTween<float> Progress(float duration, Action<float> onUpdate) => To(0f, 1f, duration, onUpdate);

    public ValueTween<Vector3> LocalPosition(Transform target, Vector3 to, float duration) =>
        To(target, target.LocalPosition, to, duration, static (t, v) => ((Transform)t).LocalPosition = v);

    public ValueTween<Vector3> Position(Transform target, Vector3 to, float duration) =>
        To(target, target.Position, to, duration, static (t, v) => ((Transform)t).Position = v);

    public ValueTween<Vector3> Scale(Transform target, Vector3 from, Vector3 to, float duration) =>
        To(target, from, to, duration, static (t, v) => ((Transform)t).LocalScale = v);

    public ValueTween<float> LocalY(Transform target, float from, float to, float duration) =>
        To(target, from, to, duration, static (t, v) =>
        {
            var tr = (Transform)t;
            Vector3 p = tr.LocalPosition;
            tr.LocalPosition = new Vector3(p.X, v, p.Z);
        });

    public ValueTween<float> Rotation(Transform target, float from, float to, float duration) =>
        To(target, from, to, duration, static (t, v) => ((Transform)t).LocalRotation = v);

    /// <summary>Ends every active tween whose target is <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        int n = 0;
        for (int i = 0; i < active.Count; i++)
        {
            Tween t = active[i];
            if (t.IsActive && ReferenceEquals(t.Target, target))
            {
                t.Kill(complete);
                n++;
            }
        }

        return n;
    }

    public override void AfterUpdate()
    {
        // tweens created while advancing are advanced from the next frame
        int n = active.Count;
        int write = 0;
        for (int i = 0; i < n; i++)
        {
            Tween t = active[i];
            if (t.Advance())
            {
                active[write++] = t;
            }
        }

        for (int i = n; i < active.Count; i++)
        {
            if (active[i].IsActive)
            {
                active[write++] = active[i];
            }
        }

        active.RemoveRange(write, active.Count - write);
        ReturnRecycled();
    }

    public override void SceneUnloaded()
    {
        // a tween whose object went with the old scene would write into a dead object
        for (int i = 0; i < active.Count; i++)
        {
            if (active[i].Link is { IsAlive: false })
            {
                active[i].Kill();
            }
        }
    }

    internal float Now(bool realtime) => realtime ? Runtime.Clock.RealTime : Runtime.Clock.GameTime;

    internal void Recycle(Tween tween) => recycled.Add(tween);

    private ValueTween<T> Create<T>(T from, T to, float duration, object? target, Action<T>? setter, Action<object, T>? targetSetter)
        where T : struct
    {
        ValueTween<T> tween = Rent<T>();
        tween.Begin(this, duration, target);
        tween.Set(from, to, setter, targetSetter);
        active.Add(tween);

        // the start value shows at once, so an object never flashes its old state for a frame
        if (targetSetter is not null)
        {
            targetSetter(target!, from);
        }
        else
        {
            setter!(from);
        }

        return tween;
    }

    private ValueTween<T> Rent<T>() where T : struct
    {
        object? pooled = null;
        if (typeof(T) == typeof(float) && floats.Count > 0)
        {
            pooled = floats.Pop();
        }
        else if (typeof(T) == typeof(Vector2) && vector2s.Count > 0)
        {
            pooled = vector2s.Pop();
        }
        else if (typeof(T) == typeof(Vector3) && vector3s.Count > 0)
        {
            pooled = vector3s.Pop();
        }
        else if (typeof(T) == typeof(Rgba) && colours.Count > 0)
        {
            pooled = colours.Pop();
        }

        return pooled as ValueTween<T> ?? new ValueTween<T>();
    }

    private void ReturnRecycled()
    {
        // returned only once out of the active list, so a reused tween is never advanced twice
        foreach (Tween t in recycled)
        {
            if (t.IsActive)
            {
                continue;
            }

            switch (t)
            {
                case ValueTween<float> f: floats.Push(f); break;
                case ValueTween<Vector2> v2: vector2s.Push(v2); break;
                case ValueTween<Vector3> v3: vector3s.Push(v3); break;
                case ValueTween<Rgba> c: colours.Push(c); break;
            }
        }

        recycled.Clear();
    }
}
