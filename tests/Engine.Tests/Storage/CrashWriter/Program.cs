using System.Globalization;
using Homeward.Engine;
using Homeward.Engine.Storage;

namespace Homeward.CrashWriter;

/// <summary>
/// Rewrites the preferences file at args[0] over and over: generation n stores "generation" = n and
/// 200 keys of n with a long string, so that a torn write would show as mixed generations or broken JSON.
/// It prints each generation after it is on disk, and runs until it is killed, or for a minute at most, so
/// a test host that dies before killing it leaves nothing running behind.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var log = new Log { WriteToConsole = false };
        var store = new KeyValueStore(args[0], log);
        int generation = store.GetInt("generation", 0);
        string filler = new('x', 2000);
        long until = Environment.TickCount64 + 60_000;
        while (Environment.TickCount64 < until)
        {
            generation++;
            store.SetInt("generation", generation);
            for (int i = 0; i < 200; i++)
            {
                store.SetInt("key" + i.ToString(CultureInfo.InvariantCulture), generation);
            }

            store.SetString("filler", filler + generation.ToString(CultureInfo.InvariantCulture));
            store.Flush();
            Console.Out.WriteLine(generation.ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
        }

        return 0;
    }
}
