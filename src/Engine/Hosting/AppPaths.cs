namespace Homeward.Engine.Hosting;

/// <summary>
/// Where an application keeps its files: the data folder (saves, settings), the state folder (logs,
/// screenshots). Linux follows the XDG base directories; Windows uses the roaming and local
/// application-data folders; macOS its Application Support folder.
/// </summary>
public sealed class AppPaths
{
    public AppPaths(string appName, string? dataDirOverride = null)
    {
        DataDir = Path.GetFullPath(dataDirOverride ?? DefaultDataDir(appName));
        StateDir = dataDirOverride is null ? Path.GetFullPath(DefaultStateDir(appName)) : Path.Combine(DataDir, "state");
    }

    public string DataDir { get; }

    public string StateDir { get; }

    public string LogDir => Path.Combine(StateDir, "logs");

    public string ScreenshotDir => Path.Combine(StateDir, "screenshots");

    private static string DefaultDataDir(string app)
    {
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), app);
        }

        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(Home(), "Library", "Application Support", app);
        }

        return Path.Combine(Xdg("XDG_DATA_HOME", Path.Combine(Home(), ".local", "share")), app);
    }

    private static string DefaultStateDir(string app)
    {
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), app);
        }

        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(Home(), "Library", "Logs", app);
        }

        return Path.Combine(Xdg("XDG_STATE_HOME", Path.Combine(Home(), ".local", "state")), app);
    }

    private static string Xdg(string variable, string fallback)
    {
        string? value = Environment.GetEnvironmentVariable(variable);

        // the XDG rules ignore relative paths
        return !string.IsNullOrEmpty(value) && Path.IsPathRooted(value) ? value : fallback;
    }

    private static string Home()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(home) ? Path.GetTempPath() : home;
    }
}
