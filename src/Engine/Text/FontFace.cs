namespace Homeward.Engine.Text;

/// <summary>
/// A font chosen for the game: the name the game knows it by ("Fonts/Quicksand-Medium"), the family and
/// style found on the system, and the file to load; a null file means no font was found and the
/// renderer's built-in font stands in.
/// </summary>
public sealed record FontFace(string Name, string Family, string Style, string? FilePath)
{
    public bool IsFound => FilePath is not null;

    /// <summary>The painter's built-in font: always available, drawn when a face has no file.</summary>
    public static FontFace Default { get; } = new("default", "default", "Regular", null);
}
