/*
 * Raises a GameEvent whose middle listener edits the list during the raise, and checks who is
 * called then and in the next raise. A second test takes subscribers off a Translation's language
 * event and puts them back, and checks that the thread allocates nothing.
 */
using Homeward.Catalog;
using Homeward.Player;

namespace Homeward.Tests.Foundation;

public sealed class ListenerListTests
{
    /// <summary>
    /// calledFirst is the raise in which y edits the list, calledAfter the one that follows. In
    /// "remove itself" z moves down into y's index 1, so a plain index loop going on to 2 would
    /// miss it. A listener removed before its turn is not called; one added is called in the same
    /// raise.
    /// </summary>
    [Theory]
    [InlineData("remove itself", "x y z", "x z")]
    [InlineData("remove earlier", "x y z", "y z")]
    [InlineData("remove later", "x y", "x y")]
    [InlineData("add", "x y z w", "x y z w")]
    [InlineData("clear", "x y", "")]
    public void Changes_made_while_raising_never_skip_or_repeat_a_listener(string change, string calledFirst, string calledAfter)
    {
        var called = new List<string>();
        var e = new GameEvent();
        Action x = () => called.Add("x");
        Action z = () => called.Add("z");
        Action w = () => called.Add("w");
        // Declared before it is assigned, because the lambda has to name itself to be removed.
        Action? y = null;
        bool changed = false;
        y = () =>
        {
            called.Add("y");
            if (changed)
            {
                return;
            }

            // y changes the list once, in the first raise
            changed = true;
            switch (change)
            {
                case "remove itself":
                    e.RemoveListener(y!);
                    break;
                case "remove earlier":
                    e.RemoveListener(x);
                    break;
                case "remove later":
                    e.RemoveListener(z);
                    break;
                case "add":
                    e.AddListener(w);
                    break;
                case "clear":
                    e.RemoveAllListeners();
                    break;
            }
        };
        e.AddListener(x);
        e.AddListener(y);
        e.AddListener(z);

        e.Invoke();
        Assert.Equal(calledFirst, string.Join(' ', called));
        called.Clear();
        e.Invoke();
        Assert.Equal(calledAfter, string.Join(' ', called));
        // Splitting an empty string gives one empty entry, so the "clear" case needs its own zero.
        Assert.Equal(calledAfter.Length == 0 ? 0 : calledAfter.Split(' ').Length, e.ListenerCount);
    }

    [Fact]
    public void Texts_subscribing_to_the_language_allocate_nothing_once_grown()
    {
        var translation = new Translation("key\tEnglish\n");
        var listeners = new Action[300];
        for (int i = 0; i < listeners.Length; i++)
        {
            listeners[i] = () => { };
            translation.languageChangeEvent += listeners[i];
        }

        // shown and hidden again, as a screen's texts are (once first, for the comparer the list makes)
        translation.languageChangeEvent -= listeners[0];
        translation.languageChangeEvent += listeners[0];
        // Read after the 300 subscriptions and one remove and add, so that growth of the storage
        // stays out of the count.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 3; round++)
        {
            foreach (Action l in listeners)
            {
                translation.languageChangeEvent -= l;
            }

            foreach (Action l in listeners)
            {
                translation.languageChangeEvent += l;
            }
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
