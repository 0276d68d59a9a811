namespace Homeward.Engine.Storage;

/// <summary>
/// What a storage file may hold. Anything that loads within these bounds can be written back, so a
/// hand-edited or corrupted file can never load and then fail at the next save; a file past them is
/// set aside like a damaged one.
/// </summary>
public static class StorageLimits
{
    /// <summary>Bytes in one file.</summary>
    public const long MAX_FILE_BYTES = 4 * 1024 * 1024;

    /// <summary>Characters in one string value.</summary>
    public const int MAX_STRING_CHARS = 64 * 1024;

    /// <summary>Characters in one key.</summary>
    public const int MAX_KEY_CHARS = 256;

    /// <summary>Members of one object or array (keys, devices, scores).</summary>
    public const int MAX_ENTRIES = 4096;

    /// <summary>
    /// What one device's ledger may have added in all: far beyond any balance, and small enough that the
    /// sum over <see cref="MAX_ENTRIES"/> devices stays well inside a long.
    /// </summary>
    public const long MAX_LEDGER = 1_000_000_000_000_000;

    /// <summary>
    /// What one device's ledger may have spent in all: enough to bring back to range the largest balance
    /// that every device adding <see cref="MAX_LEDGER"/> can make.
    /// </summary>
    public const long MAX_SPENT = MAX_LEDGER * MAX_ENTRIES;

    /// <summary>Resets of one entry (its epoch); a reset past it stays at it.</summary>
    public const int MAX_EPOCH = 1_000_000_000;
}
