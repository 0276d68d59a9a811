
namespace Homeward.Catalog;

/// <summary>One credit: a role (translation key), who it names (plain text, maybe several lines) and an optional web page.</summary>
public sealed class CreditInfo
{
    public string role = "";
    public string attribution = "";
    public string linkURL = "";
}
