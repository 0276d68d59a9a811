using Homeward.Catalog;
using Homeward.Engine.UI;
using Homeward.Run;
using Homeward.Shell;

namespace Homeward.UI;

/// <summary>
/// The language row: it shows the current language by its own name, each in its own letters, and a
/// press (or Right) goes on to the next language, Left back to the one before. The choice is the
/// language setting, so every text on the screen changes at once and the next session opens in it.
/// </summary>
public sealed class SettingsLanguageUI : Selectable, IPointerClickHandler, ISubmitHandler, IMoveHandler
{
    private static readonly string[] NAME_KEYS = EnumNames<Language>.Format("Language/{0}");

    public LocaleText localeText = null!;
    public LocaleText languageName = null!;
    public IRunSoundInstance? soundInstance;

    private Translation? translation;
    private Action? onLanguageChange;
    private MenuContext? context;

    private MenuContext Context => context ??= MenuContext.Of(Runtime);

    /// <summary>The language shown: the table's current one (the device's until the player chooses).</summary>
    public Language Current => translation?.language ?? Translation.IntToLanguage(Context.settings.language.Value);

    /// <summary>The key of a language's name in itself ("Language/Korean" is "한국어" in every column).</summary>
    public static string NameKey(Language language) => NAME_KEYS[EnumNames<Language>.ToInt(language)];

    public void OnPointerClick(PointerEvent e) => Step(1);

    public void OnSubmit() => Step(1);

    public bool OnMove(NavDirection direction)
    {
        switch (direction)
        {
            case NavDirection.Left:
                Step(-1);
                return true;
            case NavDirection.Right:
                Step(1);
                return true;
            default:
                return false;
        }
    }

    /// <summary>Chooses the language <paramref name="by"/> places on in the table's order, wrapping round.</summary>
    public void Step(int by)
    {
        if (!IsNavigable)
        {
            return;
        }

        int count = EnumNames<Language>.Count;
        var next = (Language)((((int)Current + by) % count + count) % count);
        Choose(next);
    }

    public void Choose(Language language)
    {
        // English is stored as 1, not 0: 0 means "never chosen" and follows the device
        Context.settings.SetInt(SettingsType.Language, Translation.LanguageToInt(language));
        soundInstance ??= Context.createSound(SoundEvents.SettingsToggle);
        soundInstance.SetParameter("Setting", 1f);
        soundInstance.Play();
        Context.vibrate(VibrationType.Tap);
        Refresh();
    }

    protected override void Awake()
    {
        translation = Translation.Of(Runtime);
        onLanguageChange = Refresh;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (translation is not null)
        {
            translation.languageChangeEvent += onLanguageChange;
        }

        Refresh();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (translation is not null)
        {
            translation.languageChangeEvent -= onLanguageChange;
        }
    }

    protected override void OnDestroy()
    {
        soundInstance?.Release();
        soundInstance = null;
    }

    private void Refresh()
    {
        Language shown = Current;
        languageName.fontLanguage = shown;
        languageName.SetText(NameKey(shown));
    }
}
