namespace Homeward.Engine.UI;

/// <summary>
/// A typeface named by the font file that draws it. Painters load the file at the pixel sizes the
/// labels need; a face whose file is missing draws with the painter's default font.
/// </summary>
public sealed class FontFace
{
    public FontFace(string name, string? path)
    {
        Name = name;
        Path = path;
    }

    public string Name { get; }

    /// <summary>Full path of the font file, or null for the painter's built-in font.</summary>
    public string? Path { get; }

    /// <summary>The painter's built-in font (always available).</summary>
    public static FontFace Default { get; } = new("default", null);

    public override string ToString() => Name;
}
