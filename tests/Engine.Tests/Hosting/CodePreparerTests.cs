/*
 * Checks that CodePreparer compiles methods of given assemblies in the background and leaves
 * certain kinds alone. The small nested types are the samples it meets when handed this test
 * assembly: a static constructor, a native import and generics with different constraints. Tests
 * wait for the preparer to finish, then compare its counts with the runtime's own compilation
 * counters or with a flag that the static constructor sets.
 */
using System.Runtime.InteropServices;
using Homeward.Engine.Hosting;

namespace Homeward.Engine.Tests.Hosting;

public sealed class CodePreparerTests
{
    /// <summary>
    /// Kept outside WithInitialiser because reading a static field there would itself run the
    /// static constructor. The field is volatile since the preparer works on another thread.
    /// </summary>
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
        /// <summary>
        /// An import has no managed body to compile, which gives the preparer at least one method
        /// to skip.
        /// </summary>
        [DllImport("libc", EntryPoint = "getpid")]
        public static extern int ProcessId();
    }

    private sealed class Generic<T>
    {
        public T? Value { get; set; }
    }

    /// <summary>
    /// Instantiations over reference types share one body of machine code, so code prepared for
    /// that shared form also serves Shared&lt;string&gt;.
    /// </summary>
    private sealed class Shared<T>
        where T : class
    {
        private readonly List<T> items = [];

        public int Count(T item)
        {
            items.Add(item);
            int n = 0;
            foreach (T t in items)
            {
                n += t.GetHashCode() != 0 ? 1 : 2;
            }

            return n;
        }
    }

    private sealed class OnlyValues<T>
        where T : struct
    {
        public T Value { get; set; }
    }

    [Fact]
    public void Compiles_the_engine_and_physics_code_in_the_background()
    {
        // Counts compilations on every thread of the process, so background work shows up in it.
        long before = System.Runtime.JitInfo.GetCompiledMethodCount();
        using var preparer = new CodePreparer(CodePreparer.EngineAssemblies);

        Assert.True(preparer.Wait(TimeSpan.FromSeconds(60)));
        Assert.True(preparer.IsDone);
        Assert.True(preparer.Compiled > 1000, $"{preparer.Compiled} methods compiled");
        // Allows skips below a twentieth of the compiled count: with 2000 compiled, at most 99.
        Assert.True(preparer.Skipped < preparer.Compiled / 20, $"{preparer.Skipped} skipped of {preparer.Compiled}");
        Assert.True(System.Runtime.JitInfo.GetCompiledMethodCount() > before);
        Assert.True(preparer.Seconds > 0);
    }

    [Fact]
    public void Compiles_the_shared_code_of_generics_over_classes()
    {
        using var preparer = new CodePreparer([typeof(CodePreparerTests).Assembly]);
        Assert.True(preparer.Wait(TimeSpan.FromSeconds(60)));

        // the first call over a class runs code compiled in the background: this thread compiles nothing for it
        long before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        int n = new Shared<string>().Count("x");
        long compiledHere = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - before;
        Assert.Equal(1, n);
        Assert.Equal(0, compiledHere);
        Assert.Equal(0, new OnlyValues<int>().Value);
    }

    [Fact]
    public void Leaves_initialisers_native_entry_points_and_open_generics_alone()
    {
        using var preparer = new CodePreparer([typeof(CodePreparerTests).Assembly]);

        Assert.True(preparer.Wait(TimeSpan.FromSeconds(60)));
        Assert.True(preparer.Skipped >= 1, "the native entry point is not compiled ahead");
        // This has to come before the call to Seed, which runs the static constructor and sets the
        // flag.
        Assert.False(Witness.initialiserRan);
        Assert.Equal(7, WithInitialiser.Seed());
        Assert.True(Witness.initialiserRan);
        Assert.Null(new Generic<string>().Value);
    }
}
