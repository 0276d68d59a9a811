namespace Homeward.LevelGen.Objects;

/// <summary>The layout grid objects are placed on and sized by: square cells, y growing upwards.</summary>
public static class Grid
{
    /// <summary>The side of one cell in pixels (one metre).</summary>
    public const float CELL = 24f;
}
