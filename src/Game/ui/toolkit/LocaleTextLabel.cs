using Homeward.Catalog;
using Homeward.Engine.UI;

namespace Homeward.UI.Toolkit;

/// <summary>
/// The canvas label of a keyed text as a property, as the toolkit's early stand-in had it.
/// For removal with the <c>UIText</c> alias: new code calls <see cref="UIBuild.CanvasLabel"/>.
/// </summary>
public static class LocaleTextLabel
{
    extension(LocaleText text)
    {
        public Label Label => text.CanvasLabel();
    }
}
