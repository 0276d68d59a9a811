
namespace Homeward.Catalog;

/// <summary>
/// The credits as content data ("Data/Credits/Credits"): the four sections and the four external
/// pages of the credits screen (the maker's other games, the website, the social page, the chat
/// community). A page left empty has no button.
/// </summary>
public sealed class CreditsData
{
    public const string PATH = "Data/Credits/Credits";

    public List<CreditInfo> team = [];
    public List<CreditInfo> translations = [];
    public List<CreditInfo> additional = [];
    public List<CreditInfo> resources = [];
    public string otherGamesURL = "";
    public string websiteURL = "";
    public string socialURL = "";
    public string communityURL = "";
}
