using Homeward.Catalog;
using Homeward.Engine.UI;

namespace Homeward.Shell;

/// <summary>Connects the larger-text setting to the interface: applied at start and the moment it changes.</summary>
public static class ComfortWiring
{
    /// <summary>How much larger the interface's text is drawn with the setting on (where its box leaves room).</summary>
    public const float LARGER_TEXT_SCALE = 1.25f;

    public static void Attach(Settings settings, UISystem ui)
    {
        void Apply() => ui.TextScale = settings.largerText.Value ? LARGER_TEXT_SCALE : 1f;
        Apply();
        settings.largerText.changeEvent += Apply;
    }
}
