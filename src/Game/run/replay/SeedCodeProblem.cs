namespace Homeward.Run;

/// <summary>Why a typed seed code was not taken.</summary>
public enum SeedCodeProblem
{
    None,
    Empty,
    WrongLength,
    UnknownCharacter,
    WrongCheck,
    OutOfRange,
}
