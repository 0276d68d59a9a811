namespace Homeward.Engine.Text;

/// <summary>The device's language as a two-letter code ("en", "es", "ko", "pt").</summary>
public static class SystemLocale
{
    /// <summary>
    /// Reads the POSIX locale variables in their order of precedence (LC_ALL, LC_MESSAGES, LANG), then the
    /// culture the runtime reports; the game runs with invariant globalization, so the variables come first.
    /// </summary>
    public static string GetLanguageCode(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        foreach (string name in (string[])["LC_ALL", "LC_MESSAGES", "LANG", "LANGUAGE"])
        {
            string? value = environment(name);
            if (!string.IsNullOrEmpty(value) && value != "C" && value != "POSIX")
            {
                return Code(value);
            }
        }

        string culture = System.Globalization.CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
        return string.IsNullOrEmpty(culture) || culture == "iv" ? "en" : culture;
    }

    private static string Code(string locale)
    {
        // "pt_BR.UTF-8", "es-ES", "ko:en" → the part before the territory, encoding or list separator
        int end = locale.IndexOfAny(['_', '-', '.', '@', ':']);
        return (end > 0 ? locale[..end] : locale).ToLowerInvariant();
    }
}
