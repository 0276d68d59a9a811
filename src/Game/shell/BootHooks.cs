namespace Homeward.Shell;

/// <summary>
/// What the boot waits on and applies, supplied by the application: sound bank status, the cloud
/// platform's notifications, the saved settings, the profile's tutorial flag. Each defaults to
/// "ready at once", which is how a build without that facility behaves.
/// </summary>
public sealed class BootHooks
{
    /// <summary>True once every sound bank is loaded and no sample data is still loading.</summary>
    public Func<bool> SoundReady { get; set; } = static () => true;

    /// <summary>
    /// Starts the cloud-save and game-services platform, subscribing the two handlers: the load-complete
    /// notification (success flag) and the signed-in notification. The default reports a failed
    /// (offline) load at once, so play goes on with the local profile.
    /// </summary>
    public Action<Action<bool>, Action<bool>> StartCloud { get; set; } = static (loaded, signedIn) => loaded(false);

    /// <summary>Checks and repairs the profile after a successful cloud load.</summary>
    public Action ValidateProfile { get; set; } = static () => { };

    /// <summary>Pushes achievements recorded in the profile to the platform after sign-in.</summary>
    public Action PushAchievements { get; set; } = static () => { };

    /// <summary>Applies the saved volumes and frame-rate choice to the running systems.</summary>
    public Action ApplySettings { get; set; } = static () => { };

    public Func<bool> TutorialCompleted { get; set; } = static () => false;

    /// <summary>Sets the next run's game mode to the tutorial.</summary>
    public Action SetTutorialMode { get; set; } = static () => { };
}
