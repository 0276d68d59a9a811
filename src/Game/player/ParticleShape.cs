namespace Homeward.Player;

/// <summary>
/// A change to an effect's emission for one burst: the arc of directions and where it is turned to
/// (degrees, 90 = straight up), and the start speed range. A NaN field keeps the effect's own value.
/// </summary>
public readonly record struct ParticleShape(float Arc, float Rotation, float SpeedMin, float SpeedMax)
{
    public static ParticleShape Fan(float arc, float rotation) => new(arc, rotation, float.NaN, float.NaN);

    public static ParticleShape Speed(float min, float max) => new(float.NaN, float.NaN, min, max);
}
