namespace Homeward.Engine.Storage;

/// <summary>A storage file past the size the storage accepts: it is set aside, never read into memory.</summary>
public sealed class FileTooLargeException : IOException
{
    public FileTooLargeException(long length, long limit)
        : base($"{length} bytes, more than the {limit} a storage file may have")
    {
    }
}
