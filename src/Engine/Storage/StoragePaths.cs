namespace Homeward.Engine.Storage;

/// <summary>The user's data folder by platform convention.</summary>
public static class StoragePaths
{
    public const string APP_FOLDER = "homeward";

    /// <summary>
    /// %APPDATA%\homeward on Windows; $XDG_DATA_HOME/homeward elsewhere, or ~/.local/share/homeward when
    /// that variable is unset or not absolute (the XDG rules ignore a relative value).
    /// </summary>
    /// <exception cref="Hosting.NoHomeFolderException">There is no usable home folder to put it in.</exception>
    public static string DefaultDataDir()
    {
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), APP_FOLDER);
        }

        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, APP_FOLDER);
        }

        return new Hosting.AppPaths(APP_FOLDER).DataDir;
    }

    /// <summary>A folder path from a flag or a setting made absolute; null when empty or malformed.</summary>
    public static string? Normalize(string? folder)
    {
        if (string.IsNullOrWhiteSpace(folder) || folder.Contains('\0', StringComparison.Ordinal))
        {
            return null;
        }

        try
        {
            return Path.GetFullPath(folder);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return null;
        }
    }
}
