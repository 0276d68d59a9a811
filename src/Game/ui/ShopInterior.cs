using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.UI;
using Homeward.Run;

namespace Homeward.UI;

/// <summary>
/// Dresses the shop in its keeper's own room: the back wall (shelves of the keeper's goods, lamps) and
/// the counter's front are chosen once, when the shop opens, by who keeps it this visit.
/// </summary>
public sealed class ShopInterior : Component
{
    public const string WALL_PREFIX = "Shop/Wall/";
    public const string COUNTER_PREFIX = "Shop/Counter/";

    public Image wall = null!;
    public Image counter = null!;
    public SessionData? sessionData;

    /// <summary>The keeper whose room is shown.</summary>
    public ShopkeeperType Keeper { get; private set; }

    protected override void Awake()
    {
        sessionData ??= SessionData.Of(Runtime);
        Dress(sessionData?.GetShopkeeperType() ?? ShopkeeperType.Pig);
    }

    public void Dress(ShopkeeperType keeper)
    {
        Keeper = keeper;
        wall.Sprite = WALL_PREFIX + keeper;
        counter.Sprite = COUNTER_PREFIX + keeper;
    }
}
