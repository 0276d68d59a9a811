namespace Homeward.Engine.Replay;

/// <summary>A recording's bytes do not say what they should: cut short, damaged, or not a recording at all.</summary>
public sealed class ReplayFormatException : Exception
{
    public ReplayFormatException(string message)
        : base(message)
    {
    }

    public ReplayFormatException()
    {
    }

    public ReplayFormatException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
