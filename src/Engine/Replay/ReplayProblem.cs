namespace Homeward.Engine.Replay;

/// <summary>Why a recording was refused: what to do with the file follows from it.</summary>
public enum ReplayProblem
{
    None,

    /// <summary>Cut short, changed, or inconsistent: the file is broken.</summary>
    Damaged,

    /// <summary>Not a recording of this program at all.</summary>
    Foreign,

    /// <summary>A whole recording of another format or another build: sound, but not playable here.</summary>
    OtherVersion,
}
