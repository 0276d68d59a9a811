namespace Homeward.LevelGen.Objects;

/// <summary>An object placed with a width in cells (springs, fickle plates).</summary>
public interface IWidthPlaceable
{
    void Init(int width);
}
