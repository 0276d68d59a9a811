namespace Homeward.Catalog;

/// <summary>Categories of the records screen.</summary>
public enum RecordCategory
{
    General,
    Best,
    Characters,
    Upgrades,
    Harm,
    Items,
    RunHistory,
    Recordings,
}
