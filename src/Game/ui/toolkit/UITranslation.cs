using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Text;

namespace Homeward.UI.Toolkit;

/// <summary>
/// Puts the interface's texts in the current language: the toolkit's context looks keys up in the text
/// table, takes the label styles' faces for the language (Hangul faces for Korean) and aligns by glyph
/// geometry where the language wants it; every shown text is looked up again when the language changes.
/// </summary>
public static class UITranslation
{
    /// <summary>
    /// Binds the runtime's interface context to <paramref name="translation"/>, registers the fonts, and
    /// keeps a <see cref="TranslationManager"/> for the application's life so the language follows the setting.
    /// </summary>
    public static Fonts Install(Runtime runtime, Translation translation, Settings settings, Fonts? fonts = null)
    {
        fonts ??= runtime.Services.Get<Fonts>() ?? new Fonts(new FontLocator(runtime.Log));
        runtime.Services.Register(fonts);
        Bind(UIContext.Of(runtime), translation, fonts);

        GameObject go = runtime.CreateObject("TranslationManager");
        runtime.KeepAcrossScenes(go);
        go.AddComponent(new TranslationManager { translation = translation, settings = settings });
        return fonts;
    }

    /// <summary>
    /// Makes <paramref name="context"/> speak the table's current language, now and after each change. The
    /// context's own faces serve the Latin languages; a language they cannot draw (Korean) takes the
    /// matching faces of <paramref name="fonts"/> at the same sizes.
    /// </summary>
    public static void Bind(UIContext context, Translation translation, Fonts fonts)
    {
        LabelType[] types = Enum.GetValues<LabelType>();
        var latin = new (FontFace Font, float Size)[types.Length];
        for (int i = 0; i < types.Length; i++)
        {
            latin[i] = context.Style(types[i]);
        }

        void Apply()
        {
            Language language = translation.language;
            for (int i = 0; i < types.Length; i++)
            {
                FontFace face = language == Language.Korean ? fonts.GetFont(types[i], language) : latin[i].Font;
                context.SetStyle(types[i], face, latin[i].Size);
            }
        }

        context.Translate = translation.Translate;
        context.AlignByGeometry = translation.ShouldAlignByGeometry;
        Apply();
        translation.languageChangeEvent += () =>
        {
            Apply();
            context.RaiseLanguageChanged();
        };
    }
}
