/*
 * Checks that dependencies between the game's namespaces run only downwards through an ordered
 * table of layers. A layer's index in the table is its rank, and LayerOf turns a namespace into
 * that rank. One test requires a place in the table for each namespace, one compares ranks across
 * the type graph of the compiled assembly, and one compares ranks across the text of the source
 * files. A last test checks the graph reader itself, since the compiled check is only as good as
 * what the reader finds.
 */
using System.Text.RegularExpressions;
using Homeward.Shell;

namespace Homeward.Tests.Architecture;

/// <summary>
/// The game's layers, lowest first. A namespace may use its own layer and the layers below it, never
/// one above: the compiled references (read from the assembly) and the `using` lines (which also see
/// constants the compiler folds in) are both checked.
/// </summary>
public sealed partial class LayerTests
{
    /// <summary>Each layer and the namespaces it holds.</summary>
    private static readonly (string Layer, string[] Namespaces)[] layers =
    [
        ("foundation", ["Homeward.Foundation"]),
        ("catalog", ["Homeward.Catalog"]),
        ("run state", ["Homeward.Run"]),
        ("services", ["Homeward.Services"]),
        ("objects", ["Homeward.LevelGen.Objects"]),
        ("world", ["Homeward.Player", "Homeward.World"]),
        ("level generation", ["Homeward.LevelGen", "Homeward.LevelGen.Layouts", "Homeward.LevelGen.Patterns"]),
        ("toolkit", ["Homeward.UI.Toolkit"]),
        ("interface", ["Homeward.UI"]),
        ("run flow", ["Homeward.Run.Flow"]),
        ("shell", ["Homeward.Shell", "Homeward.Shell.Pilot"]),
    ];

    /// <summary>
    /// GameApp serves only to locate the assembly on disk; the graph reads that file's metadata
    /// instead of reflecting over loaded types.
    /// </summary>
    private static readonly string gameAssembly = typeof(GameApp).Assembly.Location;

    /// <summary>
    /// Climbs from the test's output folder until it meets the folder holding the solution file. At
    /// the drive's root the parent is null and the result is empty, which the source test reports
    /// through its Directory.Exists assertion.
    /// </summary>
    private static string SourceRoot
    {
        get
        {
            string? dir = AppContext.BaseDirectory;
            while (dir is not null && !File.Exists(Path.Combine(dir, "Homeward.slnx")))
            {
                dir = Path.GetDirectoryName(dir);
            }

            return dir is null ? "" : Path.Combine(dir, "src", "Game");
        }
    }

    /// <summary>
    /// Matches whole names, so a child namespace does not inherit its parent's layer:
    /// Homeward.LevelGen.Objects ranks 4 while Homeward.LevelGen ranks 6. Returns -1 for a
    /// namespace outside the table.
    /// </summary>
    private static int LayerOf(string ns)
    {
        for (int i = 0; i < layers.Length; i++)
        {
            if (Array.IndexOf(layers[i].Namespaces, ns) >= 0)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// Cuts at the last dot, so "Homeward.UI.GameInterface" gives "Homeward.UI". A type in the
    /// global namespace gives an empty string.
    /// </summary>
    private static string NamespaceOf(string typeName)
    {
        int dot = typeName.LastIndexOf('.');
        return dot < 0 ? "" : typeName[..dot];
    }

    /// <summary>
    /// The two direction checks skip sources without a layer, so a new namespace would go unchecked
    /// if this test did not demand a place for it. Types in the global namespace are left out.
    /// </summary>
    [Fact]
    public void Every_namespace_of_the_game_has_a_layer()
    {
        var graph = new TypeReferenceGraph(gameAssembly);
        string[] unplaced = graph.References.Keys
            .Select(NamespaceOf)
            .Where(ns => ns.Length > 0 && LayerOf(ns) < 0)
            .Distinct()
            .Order(StringComparer.Ordinal)
            .ToArray();
        Assert.Empty(unplaced);
    }

    [Fact]
    public void No_compiled_reference_points_to_a_higher_layer()
    {
        var graph = new TypeReferenceGraph(gameAssembly);
        var wrong = new List<string>();
        foreach ((string from, HashSet<string> targets) in graph.References)
        {
            int own = LayerOf(NamespaceOf(from));
            if (own < 0)
            {
                continue;
            }

            foreach (string to in targets)
            {
                int theirs = LayerOf(NamespaceOf(to));
                // Equal ranks are allowed. A target without a layer has rank -1, which is never
                // above a placed source.
                if (theirs > own)
                {
                    wrong.Add($"{from} ({layers[own].Layer}) uses {to} ({layers[theirs].Layer})");
                }
            }
        }

        // Sets and dictionaries promise no order, so sorting keeps the failure message the same
        // from run to run.
        wrong.Sort(StringComparer.Ordinal);
        Assert.True(wrong.Count == 0, string.Join(Environment.NewLine, wrong));
    }

    [Fact]
    public void No_source_file_imports_a_higher_layer()
    {
        string root = SourceRoot;
        Assert.True(Directory.Exists(root), $"the game's sources are not at {root}");
        var wrong = new List<string>();
        foreach (string file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            // Build output folders can hold generated C# files, which are not part of the written
            // sources.
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                || file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            {
                continue;
            }

            string text = File.ReadAllText(file);
            // The first file-scoped namespace line decides the layer for the whole file.
            Match declared = NamespaceLine().Match(text);
            int own = declared.Success ? LayerOf(declared.Groups[1].Value) : -1;
            if (own < 0)
            {
                continue;
            }

            foreach (Match m in UsingLine().Matches(text))
            {
                string imported = m.Groups[1].Value;
                int theirs = LayerOf(imported);
                if (theirs < 0)
                {
                    // using static names a type: its namespace is what is imported
                    theirs = LayerOf(NamespaceOf(imported));
                }

                if (theirs > own)
                {
                    wrong.Add($"{Path.GetRelativePath(root, file)} ({layers[own].Layer}) imports {imported} ({layers[theirs].Layer})");
                }
            }
        }

        wrong.Sort(StringComparer.Ordinal);
        Assert.True(wrong.Count == 0, string.Join(Environment.NewLine, wrong));
    }

    [Fact]
    public void The_reference_reader_sees_uses_inside_method_bodies()
    {
        // the game scene builds the in-run interface inside a method and names it in no field or
        // signature; if the reader missed method bodies, the layer checks would pass for the wrong reason
        var graph = new TypeReferenceGraph(gameAssembly);
        // The indexer throws if either type is renamed or moved, so these names must follow such a
        // change.
        Assert.Contains("Homeward.UI.GameInterface", graph.References["Homeward.Shell.GameScenes"]);
        // The opposite control: a reader that reported too many uses would satisfy the assertion
        // above but fail here.
        Assert.DoesNotContain(graph.References["Homeward.Foundation.MathUtils"], t => t.StartsWith("Homeward.Shell.", StringComparison.Ordinal));
    }

    /// <summary>
    /// Multiline lets ^ match at the start of each line, not only at the start of the text. The
    /// closing semicolon limits the match to file-scoped declarations.
    /// </summary>
    [GeneratedRegex(@"^namespace\s+([A-Za-z0-9_.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    /// <summary>
    /// Only names under Homeward are captured, so framework imports never reach the rank
    /// comparison.
    /// </summary>
    [GeneratedRegex(@"^using\s+(?:static\s+)?(Homeward\.[A-Za-z0-9_.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex UsingLine();
}
