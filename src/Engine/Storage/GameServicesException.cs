namespace Homeward.Engine.Storage;

/// <summary>A failure of the game-services platform (signed out, unknown entry, storage error).</summary>
public sealed class GameServicesException : Exception
{
    public GameServicesException()
    {
    }

    public GameServicesException(string message) : base(message)
    {
    }

    public GameServicesException(string message, Exception inner) : base(message, inner)
    {
    }
}
