using Homeward.Catalog;
using Homeward.Engine;

namespace Homeward.UI.Toolkit;

/// <summary>
/// Puts the interface in the table's language for the application's life: a
/// <see cref="TranslationManager"/> kept across scenes sets the language
/// from the setting (or the device) and follows the setting's changes. The texts themselves
/// (<see cref="LocaleText"/>) take their faces and alignment from the language.
/// </summary>
public static class UITranslation
{
    public static void Install(Runtime runtime, Translation translation, Settings settings)
    {
        GameObject go = runtime.CreateObject("TranslationManager");
        runtime.KeepAcrossScenes(go);
        go.AddComponent(new TranslationManager { translation = translation, settings = settings });
    }
}
