using Homeward.Engine;
using Homeward.Engine.Text;

namespace Homeward.Catalog;

/// <summary>
/// The game's fonts: Quicksand for the Latin text and a Nanum face for Korean, which the Latin faces
/// lack (the packages fonts-quicksand and fonts-nanum). Nothing else is looked for, so the game looks
/// the same on every machine that has them; a face that is missing falls back to the renderer's
/// built-in font, and the log says which package to install.
/// </summary>
public sealed class Fonts
{
    /// <summary>The fonts, as registered on <paramref name="runtime"/>; null when none is.</summary>
    public static Fonts? Of(Runtime runtime) => runtime.Services.Get<Fonts>();

    public Fonts(FontLocator locator)
    {
        Body = locator.Resolve("Fonts/Quicksand-Medium", new FontRequest("Quicksand", "Medium"), new FontRequest("Quicksand", "Regular"));
        BodyBold = locator.Resolve("Fonts/Quicksand-Bold", new FontRequest("Quicksand", "Bold"));
        Header = BodyBold;
        HeaderBold = BodyBold;
        Dialogue = BodyBold;
        Hangul = locator.Resolve("Fonts/Hangul", new FontRequest("NanumSquareRound", "Regular"), new FontRequest("NanumGothic", "Regular"));
        HangulBold = locator.Resolve("Fonts/Hangul-Bold", new FontRequest("NanumSquareRound", "Bold"), new FontRequest("NanumGothic", "Bold"));
    }

    /// <summary>True for the faces that draw Korean; only they load the Hangul syllables.</summary>
    public bool DrawsHangul(FontFace face) => face == Hangul || face == HangulBold;

    public FontFace Body { get; }

    public FontFace BodyBold { get; }

    public FontFace Header { get; }

    public FontFace HeaderBold { get; }

    public FontFace Dialogue { get; }

    /// <summary>The face of Korean body text.</summary>
    public FontFace Hangul { get; }

    /// <summary>The face of Korean headers, buttons and bold labels.</summary>
    public FontFace HangulBold { get; }

    /// <summary>Font size of a label style, in the interface's pixel units.</summary>
    public static float GetSize(LabelType type) => type switch
    {
        LabelType.Sentence => 7,
        LabelType.Label1 => 8,
        LabelType.Header1 => 10,
        LabelType.Notice => 5,
        LabelType.ButtonRegular => 10,
        LabelType.ButtonBig => 13,
        LabelType.ButtonTiny => 6,
        LabelType.Header2 => 8,
        LabelType.Label2 => 7,
        LabelType.Header3 => 5,
        LabelType.Price => 7,
        LabelType.Gigantic => 20,
        LabelType.Dialogue => 7,
        _ => 7,
    };

    /// <summary>The face of a label style; Korean text takes the Hangul face of matching weight.</summary>
    public FontFace GetFont(LabelType type, Language language)
    {
        FontFace face = type switch
        {
            LabelType.Sentence => Body,
            LabelType.Label1 or LabelType.Notice or LabelType.Label2 => BodyBold,
            LabelType.Dialogue => Dialogue,
            _ => Header,
        };

        if (language != Language.Korean)
        {
            return face;
        }

        return type is LabelType.Sentence or LabelType.Dialogue ? Hangul : HangulBold;
    }
}
