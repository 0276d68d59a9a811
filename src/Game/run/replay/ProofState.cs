namespace Homeward.Run;

/// <summary>Where a board's recorded run stands: being re-played, re-played to the result it claims, or not.</summary>
public enum ProofState
{
    Checking,
    Verified,
    Unverified,
}
