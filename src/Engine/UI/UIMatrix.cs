using System.Numerics;

namespace Homeward.Engine.UI;

/// <summary>
/// The map from an element's own rectangle space to canvas space: a scale per axis and an offset
/// (interface elements are scaled about their pivots but never rotated).
/// </summary>
public readonly record struct UIMatrix(Vector2 Scale, Vector2 Offset)
{
    public static readonly UIMatrix Identity = new(Vector2.One, Vector2.Zero);

    public Vector2 Apply(Vector2 p) => p * Scale + Offset;

    public UIRect Apply(UIRect r)
    {
        Vector2 a = Apply(r.Min), b = Apply(r.Max);
        return UIRect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    public Vector2 Inverse(Vector2 p) => new(
        Scale.X == 0f ? 0f : (p.X - Offset.X) / Scale.X,
        Scale.Y == 0f ? 0f : (p.Y - Offset.Y) / Scale.Y);

    /// <summary>This map after <paramref name="inner"/>: first inner, then this.</summary>
    public UIMatrix Then(UIMatrix inner) => new(Scale * inner.Scale, Scale * inner.Offset + Offset);

    /// <summary>Scaling by <paramref name="scale"/> about <paramref name="pivot"/>.</summary>
    public static UIMatrix ScaleAbout(Vector2 pivot, Vector2 scale) => new(scale, pivot - pivot * scale);
}
