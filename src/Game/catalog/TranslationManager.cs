using Homeward.Engine;
using Homeward.Engine.Text;

namespace Homeward.Catalog;

/// <summary>
/// Chooses the language: when made, the one of the language setting, or while the player has never
/// chosen one (setting 0) the device's language (Spanish, Korean or Portuguese, else English);
/// afterwards, the setting's whenever it changes. The shared text table and
/// settings come from the template, or from the runtime's services.
/// </summary>
public sealed class TranslationManager : Component
{
    public Translation? translation;
    public Settings? settings;

    /// <summary>The device's language code; the system locale when null.</summary>
    public Func<string>? systemLanguage;

    private Action? onLanguageSetting;

    protected override void Awake()
    {
        translation ??= Translation.Of(Runtime);
        settings ??= Settings.Of(Runtime);
        if (translation is null)
        {
            Runtime.Log.Once(LogLevel.Error, "translation-manager", "text", "no translation table to manage");
            return;
        }

        // a language the player chose outlives the scene and the session; until then the device's is used
        int chosen = settings?.language.Value ?? 0;
        translation.SetLanguage(chosen != 0
            ? Translation.IntToLanguage(chosen)
            : Translation.FromLanguageCode(systemLanguage?.Invoke() ?? SystemLocale.GetLanguageCode()));
        if (settings is not null)
        {
            onLanguageSetting = OnLanguageSetting;
            settings.language.changeEvent += onLanguageSetting;
        }
    }

    protected override void OnDestroy()
    {
        if (settings is not null && onLanguageSetting is not null)
        {
            settings.language.changeEvent -= onLanguageSetting;
        }
    }

    private void OnLanguageSetting() => translation?.SetLanguage(Translation.IntToLanguage(settings!.language.Value));
}
