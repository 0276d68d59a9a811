namespace Homeward.Catalog;

/// <summary>Currencies shown on price tags.</summary>
public enum CurrencyType
{
    Coin,
    Gems,
}
