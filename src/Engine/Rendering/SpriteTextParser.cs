using System.Globalization;
using System.Numerics;

namespace Homeward.Engine.Rendering;

/// <summary>
/// Reads sprites written as text (the format is described in docs/art.md):
/// <code>
/// @sprite Grass/Flower          name; frames follow as rows of palette characters
/// @pivot 4 0                    pixels from the left and from the bottom (default: the centre)
/// @border 3 3 3 3               nine-slice border: left bottom right top
/// @map r=RED g=DARK_GREEN       local characters for palette colours, by name
/// @frame                        starts the next frame (the first needs none)
/// @anim Sway 8 0 1 2-3 [once]   state, frames per second, frame indices or ranges
/// </code>
/// Rows are padded with transparency to the widest row of their frame. Errors are collected, never
/// thrown: a bad sprite is skipped and the rest of the file still loads.
/// </summary>
public static class SpriteTextParser
{
    /// <summary>
    /// Definitions come back in text order. Two sprites of the same name are both returned;
    /// SpriteAtlas.Build settles the repeat.
    /// </summary>
    public static List<SpriteDefinition> Parse(string text, Palette palette, string source, List<string> errors)
    {
        var result = new List<SpriteDefinition>();
        Pending? current = null;
        int lineNo = 0;
        foreach (string raw in text.Split('\n'))
        {
            // Counted before blank and comment lines are skipped, so the numbers in messages match
            // the text, starting from 1.
            lineNo++;
            string line = raw.TrimEnd('\r', ' ', '\t');
            string trimmed = line.TrimStart();
            // This test sees the first character after the indent, so a pixel row cannot begin
            // with '#', nor with '@', which marks a directive.
            if (trimmed.Length == 0 || trimmed[0] == '#')
            {
                continue;
            }

            string where = $"{source}:{lineNo}";
            if (trimmed[0] != '@')
            {
                if (current is null)
                {
                    errors.Add($"{where}: pixel row outside a sprite");
                    continue;
                }

                // The row is stored without its indent, so column 0 is its first visible character
                // and indenting a row does not shift its pixels.
                current.Rows[^1].Add(trimmed);
                continue;
            }

            string[] w = trimmed.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            switch (w[0])
            {
                case "@sprite":
                    // The previous sprite must be closed before current is replaced, or its rows
                    // would be lost. Without a name current becomes null, so the rows that follow
                    // are reported instead of joining the sprite before.
                    Finish(current, palette, result, errors);
                    current = w.Length >= 2 ? new Pending(w[1], where) : null;
                    if (current is null)
                    {
                        errors.Add($"{where}: @sprite needs a name");
                    }

                    break;
                case "@frame" when current is not null:
                    if (current.Rows[^1].Count > 0)
                    {
                        current.Rows.Add([]);
                    }

                    break;
                case "@pivot" when current is not null && w.Length == 3 && TryFloat(w[1], out float px) && TryFloat(w[2], out float py):
                    current.Pivot = new Vector2(px, py);
                    break;
                case "@border" when current is not null && w.Length == 5 && TryInts(w, 1, 4, out int[] b):
                    current.Border = new Vector4(b[0], b[1], b[2], b[3]);
                    break;
                case "@map" when current is not null:
                    for (int i = 1; i < w.Length; i++)
                    {
                        string[] kv = w[i].Split('=');
                        // Each pair stands alone: a bad one is reported and the others on the line
                        // still apply. A character mapped twice takes the later colour.
                        if (kv.Length == 2 && kv[0].Length == 1 && palette.TryGetByName(kv[1], out uint colour))
                        {
                            current.Map[kv[0][0]] = colour;
                        }
                        else
                        {
                            errors.Add($"{where}: bad mapping '{w[i]}' (CHAR=PALETTE_NAME)");
                        }
                    }

                    break;
                case "@anim" when current is not null && w.Length >= 4 && TryFloat(w[2], out float fps) && fps > 0f:
                    var frames = new List<int>();
                    bool loop = true, ok = true;
                    // The word "once" may stand anywhere among the frames. "0 1 2-3 once" gives
                    // frames 0, 1, 2, 3 and no looping; the first unreadable item ends the loop
                    // and drops the state.
                    for (int i = 3; i < w.Length && ok; i++)
                    {
                        if (w[i] == "once")
                        {
                            loop = false;
                        }
                        else
                        {
                            ok = AddRange(w[i], frames);
                        }
                    }

                    if (ok && frames.Count > 0)
                    {
                        // The indices are not checked against the frame count yet, because more
                        // frames may follow this line. The position is kept so that Finish can
                        // still name it in an error.
                        current.Animations.Add((new AnimationDefinition(w[1], fps, [.. frames], loop), where));
                    }
                    else
                    {
                        errors.Add($"{where}: bad @anim (NAME FPS FRAMES... [once])");
                    }

                    break;
                default:
                    errors.Add($"{where}: unknown or malformed directive '{trimmed}'");
                    break;
            }
        }

        Finish(current, palette, result, errors);
        return result;
    }

    private static void Finish(Pending? p, Palette palette, List<SpriteDefinition> into, List<string> errors)
    {
        if (p is null)
        {
            return;
        }

        if (p.Rows[^1].Count == 0)
        {
            p.Rows.RemoveAt(p.Rows.Count - 1);
        }

        if (p.Rows.Count == 0)
        {
            errors.Add($"{p.Where}: sprite '{p.Name}' has no pixels");
            return;
        }

        // The width is the widest row over all frames, so that they share one size: frames whose
        // widest rows are 5 and 3 both become 5 wide. Heights are not padded and must match the
        // first frame's.
        int width = 0, height = p.Rows[0].Count;
        foreach (List<string> frame in p.Rows)
        {
            foreach (string row in frame)
            {
                width = Math.Max(width, row.Length);
            }

            if (frame.Count != height)
            {
                errors.Add($"{p.Where}: sprite '{p.Name}' has frames of different heights");
                return;
            }
        }

        var images = new List<PixelImage>();
        foreach (List<string> frame in p.Rows)
        {
            var img = new PixelImage(width, height);
            for (int y = 0; y < height; y++)
            {
                string row = frame[y];
                for (int x = 0; x < row.Length; x++)
                {
                    char c = row[x];
                    if (!p.Map.TryGetValue(c, out uint colour) && !palette.TryGet(c, out colour))
                    {
                        errors.Add($"{p.Where}: sprite '{p.Name}' uses '{c}', which is not in the palette");
                        return;
                    }

                    img[x, y] = colour;
                }
            }

            images.Add(img);
        }

        var def = new SpriteDefinition(p.Name, images) { Source = p.Where };
        if (p.Pivot is Vector2 pivot)
        {
            def.Pivot = pivot;
        }

        def.Border = p.Border;
        foreach ((AnimationDefinition anim, string where) in p.Animations)
        {
            // With 3 images the valid indices are 0 to 2. A bad index drops only this animation,
            // which keeps SpriteAtlas.Build from indexing outside its frames.
            if (Array.Exists(anim.Frames, f => f < 0 || f >= images.Count))
            {
                errors.Add($"{where}: animation '{anim.Name}' names a frame that '{p.Name}' does not have ({images.Count} frames)");
                continue;
            }

            def.Animations.Add(anim);
        }

        into.Add(def);
    }

    private static bool AddRange(string s, List<int> into)
    {
        // The search starts at the second character so that a leading minus is read as a sign:
        // "-1" parses as a number and is rejected later by the frame check.
        int dash = s.IndexOf('-', 1);
        if (dash < 0)
        {
            if (!int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v))
            {
                return false;
            }

            into.Add(v);
            return true;
        }

        if (!int.TryParse(s.AsSpan(0, dash), NumberStyles.Integer, CultureInfo.InvariantCulture, out int a)
            || !int.TryParse(s.AsSpan(dash + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out int b))
        {
            return false;
        }

        // Both ends are included and a range may run backwards: "2-3" adds 2, 3 and "3-1" adds 3,
        // 2, 1.
        int step = a <= b ? 1 : -1;
        for (int i = a; i != b + step; i += step)
        {
            into.Add(i);
        }

        return true;
    }

    private static bool TryFloat(string s, out float v) => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v);

    /// <summary>
    /// Reads count whole numbers from w[start] on and fails on a negative one. The caller must have
    /// checked that w is long enough.
    /// </summary>
    private static bool TryInts(string[] w, int start, int count, out int[] values)
    {
        values = new int[count];
        for (int i = 0; i < count; i++)
        {
            if (!int.TryParse(w[start + i], NumberStyles.Integer, CultureInfo.InvariantCulture, out values[i]) || values[i] < 0)
            {
                return false;
            }
        }

        return true;
    }

    private sealed class Pending(string name, string where)
    {
        public string Name { get; } = name;

        public string Where { get; } = where;

        public List<List<string>> Rows { get; } = [[]];

        public Dictionary<char, uint> Map { get; } = [];

        public Vector2? Pivot { get; set; }

        public Vector4 Border { get; set; }

        public List<(AnimationDefinition, string)> Animations { get; } = [];
    }
}
