namespace Homeward.Catalog;

/// <summary>How a value bar formats its value.</summary>
public enum ValueBarType
{
    Integer,
    Distance,
    Time,
    Percentage,
}
