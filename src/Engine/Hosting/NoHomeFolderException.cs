namespace Homeward.Engine.Hosting;

/// <summary>
/// There is no usable home folder to keep the player's files in (HOME unset, relative or missing) and no
/// XDG folder or data folder was given instead. The files never go to a shared folder such as /tmp,
/// where anyone could read or replace them.
/// </summary>
public sealed class NoHomeFolderException : Exception
{
    public NoHomeFolderException(string? home)
        : base((string.IsNullOrEmpty(home) ? "there is no home folder (HOME is not set)" : $"the home folder '{home}' cannot be used (it must be an absolute path to an existing folder)")
            + "; set HOME, or XDG_DATA_HOME and XDG_STATE_HOME, or pass --data-dir DIR")
    {
    }
}
