namespace Homeward.Catalog;

/// <summary>The languages of the translation table, in the order of its columns (1 to 4).</summary>
public enum Language
{
    English,
    Spanish,
    Korean,
    Portuguese,
}
