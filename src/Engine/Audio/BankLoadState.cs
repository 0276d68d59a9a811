namespace Homeward.Engine.Audio;

/// <summary>Loading status of the sound bank.</summary>
public enum BankLoadState
{
    Unloaded,
    Loading,
    Loaded,

    /// <summary>The bank could not be read; every event path resolves to nothing and sounds are silent.</summary>
    Error,
}
