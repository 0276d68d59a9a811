/*
 * Checks that an AllocationLedger attached to the runtime charges allocated bytes to the update or
 * routine that made them. One component allocates in its update and in a coroutine, another only
 * counts, and ten frames are run over both.
 */
using System.Collections;
using Homeward.TestSupport;

namespace Homeward.Engine.Tests.Core;

public sealed class AllocationLedgerTests
{
    private sealed class Wasteful : Component, IUpdate
    {
        /// <summary>
        /// Holds the latest array, so each allocation escapes its method and really lands on the
        /// heap.
        /// </summary>
        public object? kept;

        public void Update() => kept = new byte[1000];

        public IEnumerator Churn()
        {
            while (true)
            {
                kept = new int[500];
                yield return null;
            }
        }
    }

    private sealed class Frugal : Component, IUpdate
    {
        public int count;

        public void Update() => count++;
    }

    [Fact]
    public void The_ledger_names_the_updates_and_routines_that_allocate_and_not_those_that_do_not()
    {
        using var h = new SceneHarness();
        Wasteful wasteful = h.Create().AddComponent<Wasteful>();
        h.Create().AddComponent<Frugal>();
        wasteful.StartRoutine(wasteful.Churn());
        h.Runtime.Allocations = new AllocationLedger();

        for (int i = 0; i < 10; i++)
        {
            h.Runtime.RunFrame(1f / 60f);
        }

        IReadOnlyList<(string What, long Bytes)> top = h.Runtime.Allocations.Top(10);
        Assert.Contains(top, e => e.What == "Wasteful.Update" && e.Bytes >= 10 * 1000);
        // 500 ints take 2000 bytes a step, over ten frames. Only the ends of the routine's name
        // are matched, so its middle may vary.
        Assert.Contains(top, e => e.What.StartsWith("Wasteful<Churn>", StringComparison.Ordinal) && e.What.EndsWith(".Routine", StringComparison.Ordinal) && e.Bytes >= 10 * 2000);
        Assert.DoesNotContain(top, e => e.What.StartsWith("Frugal", StringComparison.Ordinal));
    }
}
