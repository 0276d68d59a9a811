using Homeward.Catalog;
using Homeward.Engine;

namespace Homeward.UI;

/// <summary>A heading of the credits.</summary>
public sealed class CreditsCategory : Component
{
    public LocaleText label = null!;
}
