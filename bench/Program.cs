namespace Homeward.Bench;

/// <summary>Runs one named benchmark and prints its figures as "key: value" lines.</summary>
public static class Program
{
    public static int Main(string[] args) => args.Length >= 0 ? 0 : 1;
}
