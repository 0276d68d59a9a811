using System.Collections;
using Homeward.Engine;
using Homeward.Engine.UI;
using Homeward.Foundation;

namespace Homeward.Catalog;

/// <summary>
/// A label that shows a keyed, optionally parameterised text in a label style, in the current language.
/// While active it follows language changes; it can reveal its text letter by letter (typewriter),
/// pausing after punctuation. The text element, the table and the fonts come from the template, or
/// the table and fonts from the runtime's services.
/// </summary>
public sealed class LocaleText : Component
{
    public const float PUNCTUATION_PAUSE = 0.08f;
    public const float LETTER_PAUSE = 0.004f;

    public Translation? translation;
    public Fonts? fonts;
    public LabelType labelType = LabelType.Sentence;
    public ITextElement? label;
    public string stringKey = "";
    public string text = "";
    public int paramCount;
    public object? p1;
    public object? p2;
    public object? p3;

    /// <summary>
    /// The language whose face draws the text when it is not the current one: a language's name in
    /// itself ("한국어" among English labels) needs that language's glyphs. Null: the current language.
    /// </summary>
    public Language? fontLanguage;

    private Routine? routine;
    private Routine? fadeRoutine;
    private Action? onLanguageChange;
    private bool plain;

    public Routine Routine => routine ??= new Routine(this);

    protected override void Awake()
    {
        translation ??= Translation.Of(Runtime);
        fonts ??= Fonts.Of(Runtime);
        onLanguageChange = UpdateString;
        routine ??= new Routine(this);
        fadeRoutine = new Routine(this);
    }

    protected override void OnEnable()
    {
        UpdateString();
        if (translation is not null)
        {
            translation.languageChangeEvent += onLanguageChange;
        }
    }

    protected override void OnDisable()
    {
        if (translation is not null)
        {
            translation.languageChangeEvent -= onLanguageChange;
        }
    }

    public void SetText(string key) => Store(key, 0, null, null, null);

    public void SetText(string key, object? p1) => Store(key, 1, p1, null, null);

    public void SetText(string key, object? p1, object? p2) => Store(key, 2, p1, p2, null);

    public void SetText(string key, object? p1, object? p2, object? p3) => Store(key, 3, p1, p2, p3);

    /// <summary>Shows <paramref name="value"/> as it is, without lookup; language changes leave it alone.</summary>
    public void SetPlainText(string value)
    {
        plain = true;
        stringKey = "";
        paramCount = 0;
        text = value ?? "";
        Refresh();
    }

    /// <summary>Resolves the key with its parameters in the current language and shows it.</summary>
    public void UpdateString()
    {
        if (!plain)
        {
            text = translation is null ? stringKey : paramCount switch
            {
                1 => translation.Translate(stringKey, p1),
                2 => translation.Translate(stringKey, p1, p2),
                3 => translation.Translate(stringKey, p1, p2, p3),
                _ => translation.Translate(stringKey),
            };
        }

        Refresh();
    }

    public void Refresh()
    {
        if (label is null)
        {
            return;
        }

        label.Text = text;
        label.VisibleCharacters = -1;
        Language language = fontLanguage ?? translation?.language ?? Language.English;
        label.AlignByGeometry = fontLanguage is { } own ? own == Language.Korean : translation?.ShouldAlignByGeometry() ?? false;
        if (fonts is not null)
        {
            label.Font = fonts.GetFont(labelType, language);
        }

        label.FontSize = Fonts.GetSize(labelType);
    }

    public void SetType(LabelType type)
    {
        labelType = type;
        Refresh();
    }

    public void SetColor(Rgba color)
    {
        if (label is not null)
        {
            label.Color = color;
        }
    }

    /// <summary>Sets the colour and fades its alpha from <paramref name="alphaStart"/> to <paramref name="alphaEnd"/> in real time.</summary>
    public void FadeColor(Rgba color, float alphaStart, float alphaEnd, float duration)
    {
        SetColor(color.WithAlpha(alphaStart));
        (fadeRoutine ??= new Routine(this)).Start(Foundation.Tween.StartRoutine(duration, t => SetColor(color.WithAlpha(alphaStart + (alphaEnd - alphaStart) * t))));
    }

    /// <summary>(Re)starts the typewriter reveal of the current text.</summary>
    public void Reveal() => Routine.Start(RevealRoutine());

    /// <summary>
    /// Shows the first <paramref name="x"/> characters; the label keeps the whole string's layout, so the
    /// text does not move while it appears.
    /// </summary>
    public void SetVisibleCharacters(int x)
    {
        if (label is null)
        {
            return;
        }

        if (!ReferenceEquals(label.Text, text))
        {
            label.Text = text;
        }

        label.VisibleCharacters = Math.Clamp(x, 0, text.Length);
    }

    private IEnumerator RevealRoutine()
    {
        if (text.Length > 1)
        {
            for (int i = 0; i < text.Length; i++)
            {
                SetVisibleCharacters(i);
                char next = text[i];
                if (next == ' ')
                {
                    continue;
                }

                yield return Wait.RealSeconds(next is '.' or ',' or ':' or ';' ? PUNCTUATION_PAUSE : LETTER_PAUSE);
            }
        }

        if (label is not null)
        {
            label.Text = text;
            label.VisibleCharacters = -1;
        }
    }

    private void Store(string key, int count, object? a, object? b, object? c)
    {
        plain = false;
        stringKey = key ?? "";
        paramCount = count;
        p1 = a;
        p2 = b;
        p3 = c;
        UpdateString();
    }
}
