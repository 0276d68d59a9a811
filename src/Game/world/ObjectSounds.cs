namespace Homeward.World;

/// <summary>
/// The sounds world objects make by what they are made of: an attack landing on something soft (an
/// enemy's body, a plant, dirt), bouncing off something hard (metal, stone, spikes), knocking on wood
/// (crates, signs, barrels, doors); a thing broken apart, a bounce off a head or a cap, an enemy hurt
/// and defeated. Templates pick from these.
/// </summary>
public static class ObjectSounds
{
    public const string HIT_SOFT = "event:/Objects/Hit/Soft";
    public const string HIT_HARD = "event:/Objects/Hit/Hard";
    public const string HIT_WOOD = "event:/Objects/Hit/Wood";
    public const string BREAK = "event:/Objects/Break";
    public const string BOUNCE = "event:/Objects/Bounce";
    public const string BOUNCE_BIG = "event:/Objects/BounceBig";
    public const string CHEST_OPEN = "event:/Objects/Chest/Open";
    public const string GOLDEN_SHIMMER = "event:/Objects/Golden/Shimmer";
    public const string BANANA_SQUISH = "event:/Objects/Banana/Squish";
    public const string ENEMY_HIT = "event:/Enemies/Hit";
    public const string ENEMY_DEFEAT = "event:/Enemies/Defeat";
}
