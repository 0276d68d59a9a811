using System.Globalization;
using System.Numerics;
using System.Text.Json.Serialization;
using Homeward.Engine;
using Homeward.Foundation;

namespace Homeward.Catalog;

/// <summary>A shopkeeper of the market: size and colour of its figure, its sprite and its lines by situation.</summary>
public sealed class Shopkeeper : TypedObject<ShopkeeperType>
{
    /// <summary>The line shown when the shop asks for a situation the shopkeeper has no lines for.</summary>
    public const string MISSING_DIALOGUE = "dialogue missing :(";

    public static readonly IReadOnlyList<ShopkeeperType> AllTypes = EnumNames<ShopkeeperType>.All;

    private static readonly string[] paths = EnumNames<ShopkeeperType>.Format("Data/Shopkeepers/{0}");
    private static readonly string[] nameKeys = EnumNames<ShopkeeperType>.Format("Shopkeeper/{0}/Name");

    public Vector2 size;

    [JsonConverter(typeof(HexColorConverter))]
    public Rgba color;
    public string worldSprite = "";
    public List<ShopkeeperResponseSet> responses = [];

    public string NameSK => EnumNames<ShopkeeperType>.Pick(nameKeys, type);

    public static string GetPath(ShopkeeperType type) => EnumNames<ShopkeeperType>.Pick(paths, type);

    public static Shopkeeper Get(Resources resources, ShopkeeperType type) =>
        RecordStore.Get<Shopkeeper, ShopkeeperType>(resources, paths, type);

    /// <summary>The first response set answering <paramref name="name"/> exactly, or null.</summary>
    public ShopkeeperResponseSet? FindResponse(string name)
    {
        foreach (ShopkeeperResponseSet set in responses)
        {
            if (string.Equals(set.name, name, StringComparison.Ordinal))
            {
                return set;
            }
        }

        return null;
    }

    /// <summary>
    /// A line for the situation <paramref name="name"/>: one variation drawn uniformly, its face sprite and
    /// the localisation key of its text (variations are numbered from 1 in the table). Without a set for
    /// the situation, no face and a plain notice; nothing is drawn from <paramref name="rng"/> then.
    /// </summary>
    public ShopkeeperResponse GetShopkeeperResponse(string name, RandomNumberGenerator rng)
    {
        ShopkeeperResponseSet? set = FindResponse(name);
        if (set is null || set.variations.Count == 0)
        {
            return new ShopkeeperResponse { sprite = "", message = MISSING_DIALOGUE };
        }

        int i = rng.GetInt(set.variations.Count);
        return new ShopkeeperResponse
        {
            sprite = set.variations[i].sprite,
            message = string.Format(CultureInfo.InvariantCulture, "Shopkeeper/{0}/Dialogue/{1}/{2}", EnumNames<ShopkeeperType>.Pick(EnumNames<ShopkeeperType>.Names.AsSpan(), type), name, i + 1),
        };
    }
}
