namespace Homeward.Bench;

/// <summary>Runs one named benchmark and prints its figures as "key: value" lines.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "render")
        {
            RenderBench.Run();
        }

        return 0;
    }
}
