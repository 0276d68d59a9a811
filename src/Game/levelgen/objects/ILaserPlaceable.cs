namespace Homeward.LevelGen.Objects;

/// <summary>A laser gate: a fixed beam to a point, or a beam spinning about the gate.</summary>
public interface ILaserPlaceable
{
    /// <summary>A beam from the object to the point (<paramref name="dx"/>, <paramref name="dy"/>) pixels away.</summary>
    void Init(float dx, float dy);

    /// <summary>A beam of <paramref name="radius"/> pixels turning at <paramref name="rps"/> revolutions per second from <paramref name="startAngle"/> degrees.</summary>
    void Init(float radius, float startAngle, float rps);
}
