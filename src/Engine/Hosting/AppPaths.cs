namespace Homeward.Engine.Hosting;

/// <summary>
/// Where an application keeps its files: the data folder (saves, settings), the state folder (logs,
/// screenshots). Linux follows the XDG base directories; Windows uses the roaming and local
/// application-data folders; macOS its Application Support folder.
/// </summary>
public sealed class AppPaths
{
    private readonly Func<string, string?> environment;
    private readonly Func<string?> home;

    /// <exception cref="NoHomeFolderException">No data folder was given and the home folder cannot be used.</exception>
    public AppPaths(string appName, string? dataDirOverride = null)
        : this(appName, dataDirOverride, Environment.GetEnvironmentVariable, static () => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile))
    {
    }

    /// <param name="environment">Reads an environment variable.</param>
    /// <param name="home">The user's home folder as the system reports it (HOME, else the user database).</param>
    public AppPaths(string appName, string? dataDirOverride, Func<string, string?> environment, Func<string?> home)
    {
        this.environment = environment;
        this.home = home;
        DataDir = Path.GetFullPath(dataDirOverride ?? DefaultDataDir(appName));
        StateDir = dataDirOverride is null ? Path.GetFullPath(DefaultStateDir(appName)) : Path.Combine(DataDir, "state");
    }

    public string DataDir { get; }

    public string StateDir { get; }

    public string LogDir => Path.Combine(StateDir, "logs");

    public string ScreenshotDir => Path.Combine(StateDir, "screenshots");

    private string DefaultDataDir(string app)
    {
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), app);
        }

        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(Home(), "Library", "Application Support", app);
        }

        return Path.Combine(Xdg("XDG_DATA_HOME", () => Path.Combine(Home(), ".local", "share")), app);
    }

    private string DefaultStateDir(string app)
    {
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), app);
        }

        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(Home(), "Library", "Logs", app);
        }

        return Path.Combine(Xdg("XDG_STATE_HOME", () => Path.Combine(Home(), ".local", "state")), app);
    }

    private string Xdg(string variable, Func<string> fallback)
    {
        string? value = environment(variable);

        // the XDG rules ignore relative paths
        return !string.IsNullOrEmpty(value) && Path.IsPathRooted(value) ? value : fallback();
    }

    /// <summary>The home folder; never a shared stand-in such as the temporary folder.</summary>
    private string Home()
    {
        string? h = environment("HOME");
        if (string.IsNullOrEmpty(h))
        {
            h = home();
        }

        return !string.IsNullOrEmpty(h) && Path.IsPathRooted(h) && Directory.Exists(h) ? h : throw new NoHomeFolderException(h);
    }
}
