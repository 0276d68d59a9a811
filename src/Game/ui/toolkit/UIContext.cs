using Homeward.Engine.Text;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.UI;

namespace Homeward.UI.Toolkit;

/// <summary>
/// What the toolkit needs from the rest of the game, in one place: sounds by event path, vibration,
/// text lookup and the fonts of the label styles. Boot replaces the defaults (silent, no vibration,
/// keys shown as they are, the label-style table with fonts found on the system) with the real
/// services; tests read what was asked for.
/// </summary>
public sealed class UIContext
{
    private readonly Dictionary<LabelType, (FontFace Font, float Size)> styles = [];

    public UIContext()
    {
        FontFace body = FindFont("Quicksand-Medium");
        FontFace bodyBold = FindFont("Quicksand-Bold");
        FontFace header = FindFont("Poppins-Bold", "Quicksand-Bold");
        FontFace dialogue = FindFont("McLaren-Regular", "Quicksand-Bold");
        styles[LabelType.Sentence] = (body, 7f);
        styles[LabelType.Label1] = (bodyBold, 8f);
        styles[LabelType.Header1] = (header, 10f);
        styles[LabelType.Notice] = (bodyBold, 5f);
        styles[LabelType.ButtonRegular] = (header, 10f);
        styles[LabelType.ButtonBig] = (header, 13f);
        styles[LabelType.ButtonTiny] = (header, 6f);
        styles[LabelType.Header2] = (header, 8f);
        styles[LabelType.Label2] = (bodyBold, 7f);
        styles[LabelType.Header3] = (header, 5f);
        styles[LabelType.Price] = (header, 7f);
        styles[LabelType.Gigantic] = (header, 20f);
        styles[LabelType.Dialogue] = (dialogue, 7f);
    }

    public Action<string> PlaySound { get; set; } = static _ => { };

    /// <summary>Plays a sound with one named parameter set (a prize's rarity); by default the sound alone.</summary>
    public Action<string, string, float>? PlaySoundWithParameter { get; set; }

    public void PlaySoundWith(string path, string parameter, float value)
    {
        if (PlaySoundWithParameter is { } withParameter)
        {
            withParameter(path, parameter, value);
        }
        else
        {
            PlaySound(path);
        }
    }

    public Action<VibrationType> Vibrate { get; set; } = static _ => { };

    public Func<string, IUISoundInstance?> CreateSoundInstance { get; set; } = static _ => null;

    /// <summary>Text of a key (the key itself when unknown).</summary>
    public Func<string, string> Translate { get; set; } = static key => key;

    /// <summary>Whether labels align by glyph geometry (the current language's script wants it).</summary>
    public Func<bool> AlignByGeometry { get; set; } = static () => false;

    /// <summary>Raised when the language changes, so every text shown looks its key up again.</summary>
    public event Action? LanguageChanged;

    public void RaiseLanguageChanged() => LanguageChanged?.Invoke();

    public (FontFace Font, float Size) Style(LabelType type) =>
        styles.TryGetValue(type, out (FontFace, float) s) ? s : (FontFace.Default, 7f);

    public void SetStyle(LabelType type, FontFace font, float size) => styles[type] = (font, size);

    /// <summary>The runtime's context, created with the defaults on first use.</summary>
    public static UIContext Of(Runtime runtime)
    {
        UIContext? c = runtime.Services.Get<UIContext>();
        if (c is null)
        {
            c = new UIContext();
            runtime.Services.Register(c);
        }

        return c;
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, FontFace> found = new();

    private static FontFace FindFont(params string[] names) => found.GetOrAdd(string.Join('|', names), _ => Search(names));

    private static FontFace Search(string[] names)
    {
        string[] roots = ["/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".fonts"), "C:/Windows/Fonts"];
        foreach (string name in names)
        {
            foreach (string root in roots)
            {
                if (!Directory.Exists(root))
                {
                    continue;
                }

                try
                {
                    foreach (string f in Directory.EnumerateFiles(root, name + ".ttf", SearchOption.AllDirectories))
                    {
                        return new FontFace(name, name, "Regular", f);
                    }
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    // an unreadable font folder is skipped
                }
            }
        }

        return FontFace.Default;
    }
}
