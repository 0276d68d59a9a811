/*
 * Checks that object ids are positive, unique within a runtime and the same in each new runtime
 * that creates objects in the same order.
 */
namespace Homeward.Engine.Tests.Core;

public sealed class InstanceIdTests
{
    private static int[] Make(int count)
    {
        using var runtime = new Runtime(new RuntimeOptions { ContentRoot = Path.GetTempPath(), Log = new Log { WriteToConsole = false } });
        var ids = new int[count];
        GameObject? parent = null;
        for (int i = 0; i < count; i++)
        {
            // Every third object is a root and the rest hang under the first, so both kinds of
            // creation are numbered.
            GameObject go = runtime.CreateObject("o" + i, i % 3 == 0 ? null : parent?.Transform);
            parent ??= go;
            ids[i] = go.InstanceId;
        }

        return ids;
    }

    [Fact]
    public void Objects_are_numbered_alike_in_every_runtime_and_never_share_a_number()
    {
        int[] first = Make(500);
        Assert.Equal(first, Make(500));
        Assert.Equal(first.Length, first.Distinct().Count());
        Assert.All(first, id => Assert.True(id > 0));
    }
}
