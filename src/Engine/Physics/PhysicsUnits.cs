using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Homeward.Engine.Physics;

/// <summary>
/// The one place where game units (pixels, degrees) meet the physics engine's units (metres, radians).
/// Everything the game sees is in pixels; 24 pixels make one physics metre, which keeps the bodies of a
/// level (a few pixels to a few hundred) in the size range the solver is tuned for.
/// </summary>
public static class PhysicsUnits
{
    public const float PIXELS_PER_METER = 24f;
    public const float METERS_PER_PIXEL = 1f / PIXELS_PER_METER;

    public static float ToMeters(float pixels) => pixels * METERS_PER_PIXEL;

    public static float ToPixels(float meters) => meters * PIXELS_PER_METER;

    internal static AVector2 ToMeters(Vector2 pixels) => new(pixels.X * METERS_PER_PIXEL, pixels.Y * METERS_PER_PIXEL);

    internal static Vector2 ToPixels(AVector2 meters) => new(meters.X * PIXELS_PER_METER, meters.Y * PIXELS_PER_METER);

    internal static AVector2 ToAether(Vector2 v) => new(v.X, v.Y);

    internal static Vector2 FromAether(AVector2 v) => new(v.X, v.Y);

    internal static float ToRadians(float degrees) => degrees * (MathF.PI / 180f);

    internal static float ToDegrees(float radians) => radians * (180f / MathF.PI);
}
