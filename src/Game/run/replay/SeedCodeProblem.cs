namespace Homeward.Run;

/// <summary>Why a typed or pasted seed code was not taken.</summary>
public enum SeedCodeProblem
{
    None,
    Empty,
    WrongLength,
    UnknownCharacter,
    WrongCheck,
    OutOfRange,

    /// <summary>Pasted text with characters no code has (punctuation, other scripts).</summary>
    NotACode,

    /// <summary>A paste found no text on the clipboard.</summary>
    NothingToPaste,

    /// <summary>A paste found far more text than a code.</summary>
    TooLong,
}
