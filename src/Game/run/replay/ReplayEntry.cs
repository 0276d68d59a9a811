namespace Homeward.Run;

/// <summary>A recording in the store: its file, and what its set-up and outcome say; <see cref="Playable"/> is false for another build's runs.</summary>
public sealed record ReplayEntry(string Path, RunSetup Setup, RunOutcome Outcome, bool Playable, string Note);
