/*
 * Runs a fixed pool of flecks, each a small image with its own age, speed and colour. Play and the
 * emitting stream both go through Spawn, which wakes the first free fleck; Update then moves,
 * fades and retires the live ones. Awake builds the pool, so capacity and size count only if set
 * before it. When the pool is full, further flecks are dropped.
 */
using System.Numerics;
using Homeward.Engine;
using Homeward.Engine.UI;
using Homeward.Foundation;

namespace Homeward.UI;

/// <summary>
/// Small coloured flecks on the interface canvas, in real time so they play while the world is paused:
/// a burst thrown outwards (confetti, a splash) or a stream drawn inwards to the centre (a charge).
/// The flecks are made once when the effect wakes and reused, so playing allocates nothing.
/// </summary>
public sealed class UIParticleBurst : Component, IUpdate
{
    public int capacity = 48;
    /// <summary>
    /// With 48 flecks in the pool, a second burst of 40 started while the first is still fully
    /// alive gets only 8.
    /// </summary>
    public int burstCount = 40;
    public float speedMin = 60f;
    public float speedMax = 140f;
    public float gravity = 160f;
    public float lifetime = 1.1f;
    public float size = 2f;
    public Rgba[] colors = [Rgba.White];

    /// <summary>Flecks drawn in from a ring of this radius instead of thrown out.</summary>
    public bool inward;
    public float radius = 50f;

    /// <summary>Flecks a second while emitting (inward streams).</summary>
    public float rate = 40f;

    private readonly RandomNumberGenerator rng = new(7);
    private Fleck[] flecks = [];
    /// <summary>
    /// The part of a fleck owed between frames. At 40 a second, a frame of 0.04 s owes 1.6: one
    /// fleck spawns and 0.6 carries over.
    /// </summary>
    private float emitDebt;

    public bool IsEmitting { get; private set; }

    public int LiveCount
    {
        get
        {
            int n = 0;
            foreach (Fleck f in flecks)
            {
                n += f.alive ? 1 : 0;
            }

            return n;
        }
    }

    /// <summary>Throws <see cref="burstCount"/> flecks at once.</summary>
    public void Play()
    {
        for (int i = 0; i < burstCount; i++)
        {
            Spawn();
        }
    }

    public void StartEmitting() => IsEmitting = true;

    public void StopEmitting() => IsEmitting = false;

    public void Update()
    {
        float dt = Clock.UnscaledDeltaTime;
        if (IsEmitting)
        {
            emitDebt += rate * dt;
            while (emitDebt >= 1f)
            {
                // The debt is paid even if Spawn finds no free fleck, so a full pool builds up no
                // backlog to burst out later.
                emitDebt -= 1f;
                Spawn();
            }
        }

        for (int i = 0; i < flecks.Length; i++)
        {
            // Flecks are structs, so the loop takes a reference; a plain copy would lose the
            // changes.
            ref Fleck f = ref flecks[i];
            if (!f.alive)
            {
                continue;
            }

            f.age += dt;
            if (f.age >= f.life)
            {
                f.alive = false;
                f.image.GameObject.SetActive(false);
                continue;
            }

            // Gravity would pull an inward fleck off its straight line to the centre.
            if (!inward)
            {
                f.velocity.Y -= gravity * dt;
            }

            f.position += f.velocity * dt;
            f.image.RectTransform.AnchoredPosition = f.position;
            float t = f.age / f.life;
            // Inward flecks fade in over the first third of their life. Outward ones fade out
            // slowly at first: alpha is still 0.75 at half life.
            f.image.Color = f.color.WithAlpha(inward ? MathF.Min(1f, t * 3f) : 1f - t * t);
        }
    }

    protected override void Awake()
    {
        flecks = new Fleck[capacity];
        for (int i = 0; i < capacity; i++)
        {
            GameObject go = Runtime.CreateObject("Fleck", Transform);
            RectTransform rt = go.AddComponent<RectTransform>();
            rt.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));
            rt.Pivot = new Vector2(0.5f, 0.5f);
            Image image = go.AddComponent<Image>();
            image.RaycastTarget = false;
            go.SetActive(false);
            flecks[i] = new Fleck { image = image };
        }
    }

    /// <summary>
    /// Clears everything, so enabling the effect again shows no stale flecks, and a stream needs a
    /// new StartEmitting.
    /// </summary>
    protected override void OnDisable()
    {
        IsEmitting = false;
        for (int i = 0; i < flecks.Length; i++)
        {
            flecks[i].alive = false;
            flecks[i].image.GameObject.SetActive(false);
        }
    }

    private void Spawn()
    {
        for (int i = 0; i < flecks.Length; i++)
        {
            ref Fleck f = ref flecks[i];
            if (f.alive)
            {
                continue;
            }

            f.alive = true;
            f.age = 0f;
            f.color = colors.Length == 0 ? Rgba.White : colors[rng.GetInt(colors.Length)];
            float angle = rng.GetFloat(360f);
            float speed = rng.GetFloat(speedMin, speedMax);
            if (inward)
            {
                // Life is the time needed to cover the radius, so the fleck dies as it reaches the
                // centre: 50 units at speed 100 take 0.5 s. The floor of 1 prevents a division by
                // zero.
                f.life = radius / MathF.Max(1f, speed);
                f.position = MathUtils.AngleToVector(angle, radius);
                f.velocity = -f.position / f.life;
            }
            else
            {
                f.life = lifetime * rng.GetFloat(0.7f, 1f);
                f.position = Vector2.Zero;
                // The extra upward push of 40% of the speed makes the burst rise before gravity
                // takes over.
                f.velocity = MathUtils.AngleToVector(angle, speed) + new Vector2(0f, speed * 0.4f);
            }

            // Colour and position are set before the object is shown, so a reused fleck does not
            // appear where it last died.
            f.image.Color = f.color;
            f.image.RectTransform.AnchoredPosition = f.position;
            f.image.GameObject.SetActive(true);
            return;
        }
    }

    private struct Fleck
    {
        public Image image;
        public bool alive;
        public float age;
        public float life;
        public Vector2 position;
        public Vector2 velocity;
        public Rgba color;
    }
}
