namespace Homeward.Engine.Rendering;

/// <summary>
/// Loads the art under a content folder: the palette "Sprites/palette.txt" and every "*.sprite"
/// file below "Sprites", in ordinal path order so that the atlas is the same on every machine.
/// </summary>
public static class SpriteContent
{
    public const string PALETTE_PATH = "Sprites/palette.txt";

    public static Palette LoadPalette(string contentRoot, List<string> errors)
    {
        string path = Path.Combine(contentRoot, PALETTE_PATH);
        if (!File.Exists(path))
        {
            errors.Add($"no palette at {PALETTE_PATH}");
            return new Palette();
        }

        return Palette.Parse(File.ReadAllText(path), errors);
    }

    public static List<SpriteDefinition> LoadDefinitions(string contentRoot, Palette palette, List<string> errors)
    {
        var result = new List<SpriteDefinition>();
        string folder = Path.Combine(contentRoot, "Sprites");
        if (!Directory.Exists(folder))
        {
            errors.Add("no Sprites folder in the content");
            return result;
        }

        var files = new List<string>(Directory.EnumerateFiles(folder, "*.sprite", SearchOption.AllDirectories));
        files.Sort(StringComparer.Ordinal);
        foreach (string file in files)
        {
            string rel = Path.GetRelativePath(contentRoot, file).Replace('\\', '/');
            try
            {
                result.AddRange(SpriteTextParser.Parse(File.ReadAllText(file), palette, rel, errors));
            }
            catch (IOException e)
            {
                errors.Add($"{rel}: {e.Message}");
            }
        }

        return result;
    }
}
