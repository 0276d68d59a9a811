namespace Homeward.Catalog;

/// <summary>Kinds of explosive block.</summary>
public enum ExplosiveType
{
    Default,
    Safe,
    Skull,
}
