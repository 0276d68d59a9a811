using System.Reflection;
using System.Text;

namespace Homeward.Bench;

/// <summary>
/// Runs one named benchmark and prints its figures as "key: value" lines. A benchmark is any public
/// static class here whose name ends in "Bench" with a public static Run(); its name is the rest of
/// the class name in lower case, words joined by hyphens (FrameLoopBench is "frame-loop").
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Dictionary<string, MethodInfo> benches = Discover();
        if (args.Length == 0 || args[0] is "--help" or "-h")
        {
            Console.WriteLine("Usage: dotnet run -c Release --project bench -- NAME | --list");
            return args.Length == 0 ? 2 : 0;
        }

        if (args[0] == PeerWindow.ARGUMENT)
        {
            return PeerWindow.Run(args.Length > 1 && args[1] == PeerWindow.LINGER);
        }

        if (args[0] == "--list")
        {
            foreach (string name in benches.Keys.Order(StringComparer.Ordinal))
            {
                Console.WriteLine(name);
            }

            return 0;
        }

        if (!benches.TryGetValue(args[0], out MethodInfo? run))
        {
            Console.Error.WriteLine($"unknown benchmark '{args[0]}'; --list names them");
            return 2;
        }

        run.Invoke(null, null);
        return 0;
    }

    private static Dictionary<string, MethodInfo> Discover()
    {
        var found = new Dictionary<string, MethodInfo>(StringComparer.Ordinal);
        foreach (Type t in typeof(Program).Assembly.GetTypes())
        {
            if (!t.IsPublic || !t.Name.EndsWith("Bench", StringComparison.Ordinal) || t.Name == "Bench")
            {
                continue;
            }

            MethodInfo? run = t.GetMethod("Run", BindingFlags.Public | BindingFlags.Static, Type.EmptyTypes);
            if (run is not null)
            {
                found[ToName(t.Name[..^"Bench".Length])] = run;
            }
        }

        return found;
    }

    private static string ToName(string pascal)
    {
        var sb = new StringBuilder();
        for (int i = 0; i < pascal.Length; i++)
        {
            if (char.IsUpper(pascal[i]) && i > 0)
            {
                sb.Append('-');
            }

            sb.Append(char.ToLowerInvariant(pascal[i]));
        }

        return sb.ToString();
    }
}
