namespace Homeward.Catalog;

/// <summary>Kinds of level.</summary>
public enum LevelType
{
    Default,
    Tutorial,
    Bonus,
}
