using System.Text.Json;
using Homeward.Engine;
using Homeward.Engine.Particles;

namespace Homeward.Catalog;

/// <summary>
/// Readies on a background thread at launch what the first frames of the title and of a run would
/// otherwise make on the game thread. It compiles the engine's generic collections (<see cref="GenericCode"/>),
/// which the title's first frames fill, and reads every record file once and throws the results away (the
/// characters first, which the build itself reads): the first reading of a record type compiles the
/// serializer's code for its member types and builds its description in the options. Then it compiles
/// the generic collections a level fills as it starts.
/// It touches nothing of the game: the store still reads (and logs) each record itself when first
/// asked, with the same options, which are safe to share between threads.
/// </summary>
internal sealed class LaunchWarmup : BackgroundJob
{

    // the characters lead: the build and the title need them first
    private static readonly (string Folder, Type Type)[] folders =
    [
        ("Data/Characters", typeof(Character)),
        ("Data/Biomes", typeof(Biome)),
        ("Data/Upgrades", typeof(Upgrade)),
        ("Data/Items", typeof(Item)),
        ("Data/Headgear", typeof(Headgear)),
        ("Data/Harm", typeof(Harm)),
        ("Data/Stats", typeof(Stat)),
        ("Data/RunConditions", typeof(RunCondition)),
        ("Data/Shopkeepers", typeof(Shopkeeper)),
        ("Data/RaffleItems", typeof(RaffleItem)),
        ("Data/Achievements", typeof(Achievement)),
        ("Data/Credits", typeof(CreditsData)),
        ("Particles", typeof(ParticleEffect)),
    ];

    private readonly string contentRoot;
    private readonly JsonSerializerOptions options;
    private readonly IReadOnlyList<Type> gameTypes;

    /// <summary>Starts reading the records under <paramref name="contentRoot"/>, then compiling the engine's generic types and <paramref name="gameTypes"/>.</summary>
    public LaunchWarmup(string contentRoot, JsonSerializerOptions options, IReadOnlyList<Type> gameTypes)
        : base("launch warm-up")
    {
        this.contentRoot = contentRoot;
        this.options = options;
        this.gameTypes = gameTypes;
        Start();
    }

    protected override void Work()
    {
        // the characters first: the build reads one as it resets the session, a few hundred
        // milliseconds from now, and the title reads them all; then the engine's generic code, which the
        // title's text and interface fill in its first frames; the other records are first read by the
        // first run, seconds later
        ReadRecords(0, 1);
        GenericCode.Prepare(GenericCode.EngineTypes, () => Stopping);
        ReadRecords(1, folders.Length);
        GenericCode.Prepare(gameTypes, () => Stopping);
    }

    /// <summary>Reads the record folders from <paramref name="from"/> up to (not including) <paramref name="to"/>.</summary>
    private void ReadRecords(int from, int to)
    {
        for (int i = from; i < to; i++)
        {
            (string folder, Type type) = folders[i];
            if (Stopping)
            {
                return;
            }

            string[] files;
            try
            {
                string dir = Path.Combine(contentRoot, folder);
                files = Directory.Exists(dir) ? Directory.GetFiles(dir, "*.json") : [];
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                // a folder that cannot be listed is read by the store when a record in it is asked for
                continue;
            }

            foreach (string file in files)
            {
                if (Stopping)
                {
                    return;
                }

                try
                {
                    JsonSerializer.Deserialize(File.ReadAllText(file), type, options);
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    // only a head start: the store reads and reports a broken record when the game asks for it
                }
            }
        }
    }
}
