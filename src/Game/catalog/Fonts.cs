using Homeward.Engine;
using Homeward.Engine.Text;

namespace Homeward.Catalog;

/// <summary>
/// The game's fonts, found on the system by family: Quicksand for the body text; for the headers and
/// the dialogue, Poppins and McLaren when installed, else readable stand-ins of a similar build; and a
/// Hangul font for Korean, which the Latin faces lack. A face with no file falls back to the
/// renderer's built-in font, and the log says which packages to install.
/// </summary>
public sealed class Fonts
{
    public Fonts(FontLocator locator)
    {
        Body = locator.Resolve("Fonts/Quicksand-Medium",
            new FontRequest("Quicksand", "Medium"), new FontRequest("Quicksand", "Regular"), new FontRequest("Nunito", "Medium"), new FontRequest("DejaVu Sans", "Book"));
        BodyBold = locator.Resolve("Fonts/Quicksand-Bold",
            new FontRequest("Quicksand", "Bold"), new FontRequest("Nunito", "Bold"), new FontRequest("DejaVu Sans", "Bold"));
        Header = locator.Resolve("Fonts/Poppins-Bold",
            new FontRequest("Poppins", "Bold"), new FontRequest("Montserrat", "Bold"), new FontRequest("URW Gothic", "Demi"), new FontRequest("Quicksand", "Bold"), new FontRequest("DejaVu Sans", "Bold"));
        HeaderBold = locator.Resolve("Fonts/Poppins-Black",
            new FontRequest("Poppins", "Black"), new FontRequest("Montserrat", "Black"), new FontRequest("URW Gothic", "Demi"), new FontRequest("Quicksand", "Bold"), new FontRequest("DejaVu Sans", "Bold"));
        Dialogue = locator.Resolve("Fonts/McLaren-Regular",
            new FontRequest("McLaren", "Regular"), new FontRequest("Comic Neue", "Bold"), new FontRequest("Quicksand", "Bold"), new FontRequest("DejaVu Sans", "Book"));
        Hangul = locator.Resolve("Fonts/Hangul",
            new FontRequest("NanumSquareRound", "Regular"), new FontRequest("NanumGothic", "Regular"), new FontRequest("Noto Sans CJK KR", "Regular"), new FontRequest("Droid Sans Fallback", "Regular"));
        HangulBold = locator.Resolve("Fonts/Hangul-Bold",
            new FontRequest("NanumSquareRound", "Bold"), new FontRequest("NanumGothic", "Bold"), new FontRequest("Noto Sans CJK KR", "Bold"), new FontRequest("Droid Sans Fallback", "Regular"));
    }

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

        return face == Body || face == Dialogue ? Hangul : HangulBold;
    }
}
