namespace Homeward.Catalog;

/// <summary>The side from which a harm hurts.</summary>
public enum HarmDirection
{
    All,
    Up,
    Down,
}
