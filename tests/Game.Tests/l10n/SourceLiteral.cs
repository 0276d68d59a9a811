namespace Homeward.Tests.L10n;

/// <summary>
/// A string literal of the game's source: its text (holes of an interpolated string written as
/// "{name}"), where it stands, and the names of the calls whose argument lists enclose it.
/// </summary>
internal sealed record SourceLiteral(string Text, string File, int Line, IReadOnlyList<string> EnclosingCalls)
{
    public string Where => $"{File}:{Line}";
}
