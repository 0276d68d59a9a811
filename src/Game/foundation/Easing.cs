namespace Homeward.Foundation;

/// <summary>The easing curves the game's own code evaluates directly, t in [0, 1].</summary>
public static class Easing
{
    public static float QuadIn(float t) => t * t;

    public static float QuadInOut(float t) => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);

    public static float CubicIn(float t) => t * t * t;

    public static float CubicOut(float t) => 1f - (1f - t) * (1f - t) * (1f - t);
}
