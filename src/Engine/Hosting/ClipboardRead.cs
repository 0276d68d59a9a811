namespace Homeward.Engine.Hosting;

/// <summary>What a clipboard read found.</summary>
public enum ClipboardRead
{
    /// <summary>Text within the limit.</summary>
    Text,

    /// <summary>No text (nothing copied, or something that is not text).</summary>
    Empty,

    /// <summary>More text than the reader asked for.</summary>
    TooLong,

    /// <summary>No clipboard to read (no window).</summary>
    Unavailable,
}
