using System.Numerics;
using Homeward.Engine.Rendering;

namespace Homeward.Engine.Particles;

/// <summary>
/// Plays a <see cref="ParticleEffect"/>: bursts of N particles at its position (<see cref="Emit"/>) and,
/// while playing, a steady rate. Particles live in world space in a fixed pool of the effect's
/// capacity (a burst beyond it is cut), so playing allocates nothing. The simulation runs with or
/// without a window; drawing goes through the render system like any renderer.
/// </summary>
public sealed class ParticleEmitter : Renderer, IUpdate
{
    private const float PREWARM_STEP = 1f / 20f;
    private Particle[] particles = [];
    private Random random = new(1);
    private Sprite[] frames = [];
    private float rateAccumulator;
    private Vector2 boundsMin;
    private Vector2 boundsMax;

    public ParticleEffect Effect { get; private set; } = new();

    public int AliveCount { get; private set; }

    /// <summary>True while the steady rate emits.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Particles per second while playing; starts at the effect's rate and may be changed at run time.</summary>
    public float RateOverTime { get; set; }

    /// <summary>Sets the effect (and its capacity); clears live particles.</summary>
    public void Setup(ParticleEffect effect, int seed = 1)
    {
        Effect = effect;
        ParticleBuffers.Give(particles);
        particles = ParticleBuffers.Take(Math.Max(1, effect.maxParticles));
        random = new Random(seed);
        RateOverTime = effect.rateOverTime;
        SortingLayer = effect.sortingLayer;
        SortingOrder = effect.sortingOrder;
        AliveCount = 0;
        frames = [];
        ResolveSprite();
    }

    /// <summary>Starts the steady rate; an effect marked prewarm starts as if it had been playing for a lifetime.</summary>
    public void Play()
    {
        if (IsPlaying)
        {
            return;
        }

        IsPlaying = true;
        if (Effect.prewarm && GameObject is not null)
        {
            for (float t = 0f; t < Effect.lifetimeMax; t += PREWARM_STEP)
            {
                Step(PREWARM_STEP);
            }
        }
    }

    public void Stop() => IsPlaying = false;

    public void Clear() => AliveCount = 0;

    /// <summary>Emits <paramref name="count"/> particles at the emitter's current position.</summary>
    public void Emit(int count)
    {
        Vector2 origin = Transform.Position2;
        ParticleEffect e = Effect;
        IReadOnlyList<Rgba> starts = e.StartColorValues;
        for (int i = 0; i < count && AliveCount < particles.Length; i++)
        {
            float angle = (e.shapeRotation + (Next() - 0.5f) * e.shapeArc) * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            Vector2 p = origin + dir * (e.shapeRadius * Next());
            if (e.boxWidth > 0f || e.boxHeight > 0f)
            {
                p += new Vector2((Next() - 0.5f) * e.boxWidth, (Next() - 0.5f) * e.boxHeight);
            }

            float size = Range(e.sizeMin, e.sizeMax);
            particles[AliveCount++] = new Particle
            {
                Position = p,
                Velocity = dir * Range(e.speedMin, e.speedMax),
                Age = 0f,
                Lifetime = MathF.Max(0.01f, Range(e.lifetimeMin, e.lifetimeMax)),
                Size = size,
                Rotation = Range(e.rotationMin, e.rotationMax),
                Spin = Range(e.spinMin, e.spinMax),
                Colour = starts[starts.Count == 1 ? 0 : random.Next(starts.Count)],
            };
        }
    }

    void IUpdate.Update() => Step(Effect.unscaledTime ? Clock.UnscaledDeltaTime : Clock.FrameDeltaTime);

    /// <summary>Advances every particle by <paramref name="dt"/> seconds and emits the steady rate.</summary>
    public void Step(float dt)
    {
        ParticleEffect e = Effect;
        if (dt <= 0f)
        {
            return;
        }

        if (IsPlaying && RateOverTime > 0f)
        {
            rateAccumulator += RateOverTime * dt;
            int n = (int)rateAccumulator;
            rateAccumulator -= n;
            Emit(n);
        }

        float damp = e.drag > 0f ? MathF.Max(0f, 1f - e.drag * dt) : 1f;
        var gravity = new Vector2(0f, -e.gravity * dt);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < AliveCount; i++)
        {
            ref Particle p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--AliveCount];
                i--;
                continue;
            }

            p.Velocity = (p.Velocity + gravity) * damp;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            min = Vector2.Min(min, p.Position);
            max = Vector2.Max(max, p.Position);
        }

        boundsMin = min;
        boundsMax = max;
    }

    /// <summary>Position of live particle <paramref name="i"/> (for tests and tools).</summary>
    public Vector2 GetParticlePosition(int i) => particles[i].Position;

    public override bool GetBounds(out Vector2 min, out Vector2 max)
    {
        float pad = 32f * MathF.Max(1f, Effect.sizeMax);
        min = boundsMin - new Vector2(pad);
        max = boundsMax + new Vector2(pad);
        return AliveCount > 0;
    }

    public override void Draw(RenderContext context)
    {
        if (frames.Length == 0)
        {
            ResolveSprite();
            if (frames.Length == 0)
            {
                return;
            }
        }

        ParticleEffect e = Effect;
        Rgba tint = context.Lit(Color, SortingLayer);
        Gradient g = e.ColorGradient;
        Curve sizeCurve = e.SizeCurve;
        for (int i = 0; i < AliveCount; i++)
        {
            ref Particle p = ref particles[i];
            float t = p.Age / p.Lifetime;
            Sprite s = frames[e.framesOverLifetime ? Math.Min(frames.Length - 1, (int)(t * frames.Length)) : 0];
            float size = p.Size * sizeCurve.Evaluate(t);
            if (e.pixelSizes)
            {
                float step = 1f / Math.Max(s.Width, s.Height);
                size = MathF.Round(size / step) * step;
            }

            if (size <= 0f)
            {
                continue;
            }

            float rotation = e.alignToVelocity ? MathF.Atan2(p.Velocity.Y, p.Velocity.X) * 180f / MathF.PI : p.Rotation;
            context.DrawSprite(s, p.Position, new Vector2(size), rotation, false, false, p.Colour * g.Evaluate(t) * tint);
        }
    }

    protected internal override void Awake() => ResolveSprite();

    protected internal override void OnDestroy()
    {
        // the pool serves the next emitter of its capacity (the next scene's)
        ParticleBuffers.Give(particles);
        particles = [];
        AliveCount = 0;
        base.OnDestroy();
    }

    private void ResolveSprite()
    {
        if (GameObject is null || Runtime.GetSystem<RenderSystem>() is not RenderSystem rs)
        {
            return;
        }

        var list = new List<Sprite>();
        Sprite? s = rs.Atlas.Get(Effect.sprite);
        for (int i = 1; s is not null; i++)
        {
            list.Add(s);
            s = rs.Atlas.Get(Effect.sprite + ":" + i);
        }

        if (list.Count == 0)
        {
            Runtime.Log.Once(LogLevel.Warning, "particle-sprite:" + Effect.sprite, "particles", $"no sprite '{Effect.sprite}' for a particle effect");
        }

        frames = [.. list];
    }

    private float Next() => (float)random.NextDouble();

    private float Range(float a, float b) => a + (b - a) * Next();
}
