/*
 * Polls the gem count on each update and rewrites the label only when it changes; the starting -1
 * makes even a balance of zero count as new.
 */
using System.Globalization;
using Homeward.Catalog;
using Homeward.Engine;

namespace Homeward.UI;

/// <summary>The profile's gem balance, kept current.</summary>
public sealed class GemLabel : Component, IUpdate
{
    public LocaleText label = null!;
    private int shown = -1;

    public void Update()
    {
        int gems = MenuContext.Of(Runtime).cloudData.GetGems();
        if (gems != shown)
        {
            shown = gems;
            label.SetText("General/GemCount", gems.ToString(CultureInfo.InvariantCulture));
        }
    }
}
