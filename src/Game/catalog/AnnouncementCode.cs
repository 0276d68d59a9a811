namespace Homeward.Catalog;

/// <summary>
/// Integer codes of the profile's announcement queue. Each kind owns a range of a hundred (a thousand for
/// headgear); no enumeration has a hundred values, so the ranges never overlap and a code names its kind.
/// </summary>
public static class AnnouncementCode
{
    public const int UPGRADE_UNLOCK = 100;
    public const int CHARACTER_UNLOCK = 200;
    public const int CHARACTER_RANK = 300;
    public const int ACHIEVEMENT_UNLOCK = 400;
    public const int HEADGEAR_PURCHASE = 1000;

    public static int UpgradeUnlock(UpgradeType upgrade) => UPGRADE_UNLOCK + (int)upgrade;

    public static int CharacterUnlock(CharacterType character) => CHARACTER_UNLOCK + (int)character;

    public static int CharacterRank(CharacterType character) => CHARACTER_RANK + (int)character;

    public static int AchievementUnlock(AchievementType achievement) => ACHIEVEMENT_UNLOCK + (int)achievement;

    public static int HeadgearPurchase(HeadgearType headgear) => HEADGEAR_PURCHASE + (int)headgear;
}
