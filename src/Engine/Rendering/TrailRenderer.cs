using System.Numerics;

namespace Homeward.Engine.Rendering;

/// <summary>
/// A ribbon left behind a moving object: a point is laid when the object has moved
/// <see cref="MinVertexDistance"/>, each point lives <see cref="Time"/> seconds, and width and colour
/// run from the head (newest) to the tail. <see cref="Clear"/> removes it at once (a pooled object
/// coming back, a teleport); <see cref="Emitting"/> false stops laying points but lets the tail fade.
/// </summary>
public sealed class TrailRenderer : Renderer, ILateUpdate
{
    private const int CAPACITY = 64;
    private readonly Vector2[] points = new Vector2[CAPACITY];
    private readonly float[] born = new float[CAPACITY];
    private int head;
    private int count;

    public float Time { get; set; } = 0.25f;

    public float MinVertexDistance { get; set; } = 2f;

    public float StartWidth { get; set; } = 4f;

    public float EndWidth { get; set; }

    public Gradient ColorGradient { get; set; } = new(false, (0f, Rgba.White), (1f, Rgba.White.WithAlpha(0f)));

    public bool Emitting { get; set; } = true;

    public bool UseUnscaledTime { get; set; }

    public int PointCount => count;

    public void Clear()
    {
        count = 0;
        head = 0;
    }

    void ILateUpdate.LateUpdate()
    {
        float now = UseUnscaledTime ? Clock.RealTime : Clock.GameTime;
        while (count > 0 && now - born[Index(count - 1)] > Time)
        {
            count--;
        }

        if (!Emitting)
        {
            return;
        }

        Vector2 p = Transform.Position2;
        if (count > 0 && Vector2.DistanceSquared(points[head], p) < MinVertexDistance * MinVertexDistance)
        {
            // the head follows the object between laid points so the ribbon never lags behind it
            points[head] = p;
            return;
        }

        head = (head + CAPACITY - 1) % CAPACITY;
        points[head] = p;
        born[head] = now;
        count = Math.Min(count + 1, CAPACITY);
    }

    protected internal override void OnEnable()
    {
        Clear();
        base.OnEnable();
    }

    public override bool GetBounds(out Vector2 min, out Vector2 max)
    {
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        for (int i = 0; i < count; i++)
        {
            min = Vector2.Min(min, points[Index(i)]);
            max = Vector2.Max(max, points[Index(i)]);
        }

        float w = MathF.Max(StartWidth, EndWidth);
        min -= new Vector2(w);
        max += new Vector2(w);
        return count >= 2;
    }

    public override void Draw(RenderContext context)
    {
        Rgba tint = context.Lit(Color, SortingLayer);
        StripDrawer.Draw(context, count, this, static (self, i) => self.points[self.Index(i)], static (self, t) => float.Lerp(self.StartWidth, self.EndWidth, t),
            static (self, t) => self.ColorGradient.Evaluate(t), tint);
    }

    private int Index(int i) => (head + i) % CAPACITY;
}
