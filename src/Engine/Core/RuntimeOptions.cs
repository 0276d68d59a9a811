namespace Homeward.Engine;

/// <summary>How a runtime is set up.</summary>
public sealed class RuntimeOptions
{
    /// <summary>Folder of the game's content (records, text, sprites, sounds, shaders).</summary>
    public required string ContentRoot { get; init; }

    /// <summary>The log to write to; a new console log when null.</summary>
    public Log? Log { get; init; }

    /// <summary>Source of the device's local date and time; the system clock when null.</summary>
    public Func<DateTimeOffset>? LocalNow { get; init; }
}
