namespace Homeward.Catalog;

/// <summary>Kinds of tick on the HUD meters.</summary>
public enum TickType
{
    Attack,
    Star,
}
