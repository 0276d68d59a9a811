using System.Runtime.InteropServices;
using Homeward.Engine.Hosting;

namespace Homeward.Engine.Tests.Hosting;

public sealed class CodePreparerTests
{
    private static class Witness
    {
        public static volatile bool initialiserRan;
    }

    // the preparer compiles this type's methods, but running its initialiser is the runtime's choice alone
    private sealed class WithInitialiser
    {
        private static readonly int seed;

        static WithInitialiser()
        {
            Witness.initialiserRan = true;
            seed = 7;
        }

        public static int Seed() => seed;
    }

    private static class Native
    {
        [DllImport("libc", EntryPoint = "getpid")]
        public static extern int ProcessId();
    }

    private sealed class Generic<T>
    {
        public T? Value { get; set; }
    }

    [Fact]
    public void Compiles_the_engine_and_physics_code_in_the_background()
    {
        long before = System.Runtime.JitInfo.GetCompiledMethodCount();
        using var preparer = new CodePreparer(CodePreparer.EngineAssemblies);

        Assert.True(preparer.Wait(TimeSpan.FromSeconds(60)));
        Assert.True(preparer.IsDone);
        Assert.True(preparer.Compiled > 1000, $"{preparer.Compiled} methods compiled");
        Assert.True(preparer.Skipped < preparer.Compiled / 20, $"{preparer.Skipped} skipped of {preparer.Compiled}");
        Assert.True(System.Runtime.JitInfo.GetCompiledMethodCount() > before);
        Assert.True(preparer.Seconds > 0);
    }

    [Fact]
    public void Leaves_initialisers_native_entry_points_and_open_generics_alone()
    {
        using var preparer = new CodePreparer([typeof(CodePreparerTests).Assembly]);

        Assert.True(preparer.Wait(TimeSpan.FromSeconds(60)));
        Assert.True(preparer.Skipped >= 1, "the native entry point is not compiled ahead");
        Assert.False(Witness.initialiserRan);
        Assert.Equal(7, WithInitialiser.Seed());
        Assert.True(Witness.initialiserRan);
        Assert.Null(new Generic<string>().Value);
    }
}
