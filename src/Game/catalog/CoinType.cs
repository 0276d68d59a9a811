namespace Homeward.Catalog;

/// <summary>Kinds of coin.</summary>
public enum CoinType
{
    Default,
    Toonie,
    Ruby,
    Star,
}
