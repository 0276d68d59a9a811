using Homeward.Engine;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>A heading of the credits.</summary>
public sealed class CreditsCategory : Component
{
    public UIText label = null!;
}
