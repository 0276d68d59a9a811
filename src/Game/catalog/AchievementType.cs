namespace Homeward.Catalog;

/// <summary>Achievements; the value keys the profile entry and the platform entry.</summary>
public enum AchievementType
{
    Sleep,
    Night,
    Stash,
    Rare,
    Wasp,
    Ghost,
    Hats,
    Banana,
    Teapot,
    Pumpkin,
    Midas,
    Coffee,
    Combo,
    Rings,
}
