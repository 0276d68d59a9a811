namespace Homeward.Engine.Audio;

/// <summary>Which output an <see cref="AudioSystem"/> opens.</summary>
public enum AudioOutputMode
{
    /// <summary>The sound device when there is one, otherwise silent.</summary>
    Auto,

    /// <summary>No device is touched (tests, headless runs).</summary>
    Silent,
}
