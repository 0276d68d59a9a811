using System.Runtime.InteropServices;

namespace Homeward.Engine.Storage;

/// <summary>
/// The kind of a file system entry, read without opening it: opening a named pipe blocks until a
/// writer appears, and a device never ends, so the storage looks before it opens. On Unix the .NET
/// runtime's own native layer answers (its status record is the same on every Unix); elsewhere the
/// file attributes do.
/// </summary>
internal static partial class NativeFileStatus
{
    private const int TYPE_MASK = 0xF000;
    private const int TYPE_REGULAR = 0x8000;
    private const int TYPE_DIRECTORY = 0x4000;

    /// <summary>What <paramref name="path"/> is, following links: missing, a regular file, or something else.</summary>
    public static FileKind Kind(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            if (!Path.Exists(path))
            {
                return FileKind.Missing;
            }

            FileAttributes a = File.GetAttributes(path);
            return (a & (FileAttributes.Directory | FileAttributes.Device)) == 0 ? FileKind.Regular : FileKind.Other;
        }

        try
        {
            if (Stat(path, out Status status) != 0)
            {
                // a dangling link or no entry at all; an entry that exists but cannot be examined is not a file to read
                return Path.Exists(path) || new FileInfo(path).LinkTarget is not null ? FileKind.Other : FileKind.Missing;
            }

            return (status.mode & TYPE_MASK) switch
            {
                TYPE_REGULAR => FileKind.Regular,
                TYPE_DIRECTORY => FileKind.Directory,
                _ => FileKind.Other,
            };
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return File.Exists(path) ? FileKind.Regular : Directory.Exists(path) ? FileKind.Directory : FileKind.Missing;
        }
    }

    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_Stat", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Stat(string path, out Status status);

    /// <summary>The head of the runtime's status record; the rest of it is room that is never read.</summary>
    [StructLayout(LayoutKind.Sequential, Size = 256)]
    private struct Status
    {
        public int flags;
        public int mode;
    }
}
