namespace Homeward.Engine.Tests.Storage;

/// <summary>
/// A test that makes a small file system of its own and fills it: run where one can be mounted (root
/// on Linux), skipped elsewhere, where the storage seam shows the same faults.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class SmallFileSystemFactAttribute : FactAttribute
{
    private static readonly Lazy<bool> canMount = new(Probe);

    public SmallFileSystemFactAttribute()
    {
        if (!canMount.Value)
        {
            Skip = "no small file system can be mounted here (needs root on Linux); the storage seam stands in for a full disk";
        }
    }

    private static bool Probe()
    {
        if (!OperatingSystem.IsLinux() || !Environment.IsPrivilegedProcess)
        {
            return false;
        }

        string dir = Directory.CreateTempSubdirectory("homeward-mount-probe-").FullName;
        try
        {
            bool mounted = FullDiskTests.TryRun("mount", $"-t tmpfs -o size=16k tmpfs {dir}");
            return mounted && FullDiskTests.TryRun("umount", dir);
        }
        finally
        {
            try
            {
                Directory.Delete(dir);
            }
            catch (IOException)
            {
                // a probe folder left behind is harmless
            }
        }
    }
}
