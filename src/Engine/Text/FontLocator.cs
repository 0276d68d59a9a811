using System.Diagnostics;

namespace Homeward.Engine.Text;

/// <summary>
/// Finds font files on the system by family and style. The index comes from the usual font folders,
/// reading family and style from file names such as "Quicksand-Bold.ttf"; a request they cannot answer
/// asks fontconfig's list once, when the tool is there (started directly with an argument list, never
/// through a shell, and with a fixed format, so no family name can become a command).
/// </summary>
public sealed class FontLocator
{
    private static readonly string[] extensions = [".ttf", ".otf"];
    private readonly Log log;
    private List<Entry>? index;
    private bool fontConfigRead;

    public FontLocator(Log log, IReadOnlyList<string>? folders = null, bool useFontConfig = true)
    {
        this.log = log;
        Folders = folders ?? DefaultFolders();
        UseFontConfig = useFontConfig;
    }

    public IReadOnlyList<string> Folders { get; }

    public bool UseFontConfig { get; }

    /// <summary>The file of the first request that the system can answer, or null.</summary>
    public string? Find(ReadOnlySpan<FontRequest> candidates)
    {
        foreach (FontRequest request in candidates)
        {
            string? file = Find(request);
            if (file is not null)
            {
                return file;
            }
        }

        return null;
    }


    /// <summary>Resolves a face by the first candidate found, logging which one stands in, or that none did.</summary>
    public FontFace Resolve(string name, params FontRequest[] candidates)
    {
        for (int i = 0; i < candidates.Length; i++)
        {
            string? file = Find(candidates[i]);
            if (file is not null)
            {
                if (i > 0)
                {
                    log.Info("fonts", $"{name}: {candidates[0].Family} {candidates[0].Style} is not installed; using {candidates[i].Family} {candidates[i].Style} ({file})");
                }

                return new FontFace(name, candidates[i].Family, candidates[i].Style, file);
            }
        }

        log.Once(LogLevel.Warning, "font:" + name, "fonts",
            $"{name}: none of {string.Join(", ", candidates.Select(static c => c.Family + " " + c.Style))} is installed; using the built-in font (install fonts-quicksand and fonts-nanum)");
        FontRequest first = candidates.Length > 0 ? candidates[0] : new FontRequest("", "");
        return new FontFace(name, first.Family, first.Style, null);
    }

    public static IReadOnlyList<string> DefaultFolders()
    {
        var folders = new List<string>();
        if (OperatingSystem.IsWindows())
        {
            folders.Add(Environment.GetFolderPath(Environment.SpecialFolder.Fonts));
            folders.Add(Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Microsoft", "Windows", "Fonts"));
            return folders;
        }

        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        folders.Add(!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? Path.Combine(xdg, "fonts") : Path.Combine(home, ".local", "share", "fonts"));
        folders.Add(Path.Combine(home, ".fonts"));
        folders.Add("/usr/local/share/fonts");
        folders.Add("/usr/share/fonts");
        if (OperatingSystem.IsMacOS())
        {
            folders.Add(Path.Combine(home, "Library", "Fonts"));
            folders.Add("/Library/Fonts");
            folders.Add("/System/Library/Fonts");
        }

        return folders;
    }

    /// <summary>The file of a font of exactly that family and style, or null.</summary>
    public string? Find(FontRequest request)
    {
        string? file = Find(index ??= BuildIndex(), request);
        if (file is null && UseFontConfig && !fontConfigRead)
        {
            // the folders did not have it: fontconfig knows the fonts of every configured folder
            fontConfigRead = true;
            var entries = new List<Entry>();
            ReadFontConfig(entries);
            if (entries.Count > 0)
            {
                Sort(entries);
                index = entries;
                file = Find(index, request);
            }
        }

        return file;
    }

    private static string? Find(List<Entry> entries, FontRequest request)
    {
        foreach (Entry e in entries)
        {
            if (e.Matches(request))
            {
                return e.file;
            }
        }

        return null;
    }

    // the usual folders first: reading them is quicker than starting fc-list, and they hold the fonts asked for
    private List<Entry> BuildIndex()
    {
        var entries = new List<Entry>();
        ScanFolders(entries);
        Sort(entries);
        return entries;
    }

    // a stable order makes the same request give the same file on every start
    private static void Sort(List<Entry> entries) => entries.Sort(static (a, b) => string.CompareOrdinal(a.file, b.file));

    private void ReadFontConfig(List<Entry> entries)
    {
        var start = new ProcessStartInfo("fc-list")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add("--format=%{file}\t%{family}\t%{style}\n");
        try
        {
            using Process? p = Process.Start(start);
            if (p is null)
            {
                return;
            }

            string output = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(5000))
            {
                p.Kill();
                return;
            }

            foreach (string line in output.Split('\n'))
            {
                string[] parts = line.Split('\t');
                if (parts.Length == 3 && IsFontFile(parts[0]))
                {
                    entries.Add(new Entry(parts[0], Split(parts[1]), Split(parts[2])));
                }
            }
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            log.Debug("fonts", $"fc-list is not available ({e.Message}); scanning the font folders");
        }
    }

    private void ScanFolders(List<Entry> entries)
    {
        foreach (string folder in Folders)
        {
            if (!Directory.Exists(folder))
            {
                continue;
            }

            IEnumerable<string> files;
            try
            {
                files = Directory.EnumerateFiles(folder, "*", new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MaxRecursionDepth = 6 });
                foreach (string file in files)
                {
                    if (IsFontFile(file))
                    {
                        (string family, string style) = FamilyAndStyle(Path.GetFileNameWithoutExtension(file));
                        entries.Add(new Entry(file, [family, family + " " + style], [style]));
                    }
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // an unreadable folder holds nothing we can use
            }
        }
    }

    /// <summary>
    /// A font's family and style from its file name: "Quicksand-Bold" is Quicksand Bold; without a dash,
    /// a trailing "Bold", or a capital R or B after a small letter ("NanumSquareRoundB"), names the
    /// weight; anything else is Regular ("NanumGothic").
    /// </summary>
    internal static (string Family, string Style) FamilyAndStyle(string stem)
    {
        int dash = stem.LastIndexOf('-');
        if (dash > 0)
        {
            return (stem[..dash], stem[(dash + 1)..]);
        }

        if (stem.Length > 4 && stem.EndsWith("Bold", StringComparison.Ordinal))
        {
            return (stem[..^4], "Bold");
        }

        if (stem.Length > 2 && char.IsLower(stem[^2]) && stem[^1] is 'R' or 'B')
        {
            return (stem[..^1], stem[^1] == 'B' ? "Bold" : "Regular");
        }

        return (stem, "Regular");
    }

    private static bool IsFontFile(string file)
    {
        foreach (string ext in extensions)
        {
            if (file.EndsWith(ext, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }

    private static string[] Split(string list) => list.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);

    private sealed record Entry(string file, string[] families, string[] styles)
    {
        public bool Matches(FontRequest r)
        {
            bool styleRegular = r.Style.Equals("Regular", StringComparison.OrdinalIgnoreCase);
            foreach (string family in families)
            {
                // fontconfig names some weights as families of their own ("Quicksand Medium", style "Regular")
                if (family.Equals(r.Family + " " + r.Style, StringComparison.OrdinalIgnoreCase) && !styleRegular)
                {
                    return true;
                }

                if (family.Equals(r.Family, StringComparison.OrdinalIgnoreCase))
                {
                    foreach (string style in styles)
                    {
                        if (style.Equals(r.Style, StringComparison.OrdinalIgnoreCase))
                        {
                            return true;
                        }
                    }
                }
            }

            return false;
        }
    }
}
