using Homeward.Engine.Text;

namespace Homeward.Engine.UI;

/// <summary>
/// A text label of the interface as the game's text components drive it: the string (with colour
/// markup), how many characters are shown, the font, size and colour, and the alignment.
/// </summary>
public interface ITextElement
{
    /// <summary>The text, which may carry the label markup ("&lt;color=#rrggbbaa&gt;...&lt;/color&gt;").</summary>
    string Text { get; set; }

    /// <summary>How many characters are drawn; a negative value draws them all.</summary>
    int VisibleCharacters { get; set; }

    FontFace? Font { get; set; }

    /// <summary>Font size in the interface's pixel units.</summary>
    float FontSize { get; set; }

    Rgba Color { get; set; }

    /// <summary>Align lines by the drawn glyphs' bounds instead of the font's metrics (used for Hangul).</summary>
    bool AlignByGeometry { get; set; }
}
