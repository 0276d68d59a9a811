namespace Homeward.LevelGen.Objects;

/// <summary>An object placed with a radius in pixels (warning circles).</summary>
public interface IRadiusPlaceable
{
    void SetRadius(float radius);
}
