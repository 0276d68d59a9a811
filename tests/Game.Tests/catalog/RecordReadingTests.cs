/*
 * Reads the shipped JSON records through three sets of serializer options and compares the
 * results. The reflection set is the reference, the described-only set proves that the build-time
 * descriptions suffice by themselves, and the third comes from the factory on Resources. Other
 * tests feed malformed records to the first two sets and check lenient syntax, and one loads a
 * character through a real runtime.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Audio;
using Homeward.Engine.Particles;

namespace Homeward.Tests.Catalog;

/// <summary>
/// Records are read from descriptions made at build time; every content file must read to the same
/// values as reading it by reflection did, and a broken file must fail the same way.
/// </summary>
public sealed class RecordReadingTests
{
    /// <summary>
    /// Copied from the shared options so that only the type resolver differs; a mismatch then
    /// points at the descriptions and not at some other setting.
    /// </summary>
    private static readonly JsonSerializerOptions reflection = new(Resources.JsonOptions) { TypeInfoResolver = new DefaultJsonTypeInfoResolver() };
    private static readonly JsonSerializerOptions generated = Resources.CreateJsonOptions([GameRecordTypes.Default]);

    // the build-time descriptions alone: reading a type (or any type inside it) they lack throws
    private static readonly JsonSerializerOptions describedOnly = new(Resources.JsonOptions)
    {
        TypeInfoResolver = JsonTypeInfoResolver.Combine(GameRecordTypes.Default, EngineRecordTypes.Default),
    };

    /// <summary>
    /// Each folder is paired with the type its files deserialize to. A folder missing from this
    /// table is not checked by the theory below.
    /// </summary>
    public static TheoryData<string, Type> Folders => new()
    {
        { "Data/Achievements", typeof(Achievement) },
        { "Data/Biomes", typeof(Biome) },
        { "Data/Characters", typeof(Character) },
        { "Data/Credits", typeof(CreditsData) },
        { "Data/Harm", typeof(Harm) },
        { "Data/Headgear", typeof(Headgear) },
        { "Data/Items", typeof(Item) },
        { "Data/RaffleItems", typeof(RaffleItem) },
        { "Data/RunConditions", typeof(RunCondition) },
        { "Data/Shopkeepers", typeof(Shopkeeper) },
        { "Data/Stats", typeof(Stat) },
        { "Data/Upgrades", typeof(Upgrade) },
        { "Particles", typeof(ParticleEffect) },
        { "Sound", typeof(BankFile) },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void Every_file_reads_as_it_did_by_reflection_and_from_the_build_time_description(string folder, Type type)
    {
        string[] files = Directory.GetFiles(Path.Combine(TestContent.ContentRoot, folder), "*.json", SearchOption.AllDirectories);
        // Without this, an empty folder would pass, because the loop would compare nothing.
        Assert.NotEmpty(files);
        foreach (string file in files)
        {
            string json = File.ReadAllText(file);
            object? byReflection = JsonSerializer.Deserialize(json, type, reflection);
            object? byDescription = JsonSerializer.Deserialize(json, type, describedOnly);
            object? byStore = JsonSerializer.Deserialize(json, type, generated);
            Assert.NotNull(byDescription);
            // Records are compared as JSON text, which covers nested values without needing
            // equality on each type. All three are written with the reflection options, so a
            // difference can only come from the reading.
            string expected = JsonSerializer.Serialize(byReflection, type, reflection);
            Assert.Equal(expected, JsonSerializer.Serialize(byDescription, type, reflection));
            Assert.Equal(expected, JsonSerializer.Serialize(byStore, type, reflection));
        }
    }

    /// <summary>
    /// In order: text where a number belongs, a colour with too few digits, an unknown enum name,
    /// an object cut off midway, and an array where an object is expected.
    /// </summary>
    public static TheoryData<string> Broken => new()
    {
        """{ "healthBase": "three" }""",
        """{ "backgroundColor": "#12" }""",
        """{ "type": "NoSuchCharacter" }""",
        """{ "speedBase": 1, """,
        """[1, 2]""",
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_record_fails_as_it_did_by_reflection(string json)
    {
        // Assert.Throws accepts exactly JsonException, not a derived type, so a converter that let
        // its own exception escape would fail here.
        Assert.Throws<JsonException>(() => JsonSerializer.Deserialize<Character>(json, reflection));
        Assert.Throws<JsonException>(() => JsonSerializer.Deserialize<Character>(json, describedOnly));
    }

    [Fact]
    public void The_store_reads_a_record_with_comments_trailing_commas_and_names_in_any_case()
    {
        using Runtime runtime = TestContent.CreateRuntime();
        Character chicken = Character.Get(runtime.Resources, CharacterType.Chicken);
        Character byReflection = JsonSerializer.Deserialize<Character>(File.ReadAllText(Path.Combine(TestContent.ContentRoot, "Data/Characters/Chicken.json")), reflection)!;
        Assert.Equal(byReflection.speedBase, chicken.speedBase);
        Assert.Equal(byReflection.backgroundColor, chicken.backgroundColor);
        // One string holds all three leniencies: a comment, an upper-case property name and a
        // comma before the closing brace. It is read with the descriptions alone, so reflection
        // cannot help.
        Character lenient = JsonSerializer.Deserialize<Character>("""{ /* note */ "HEALTHBASE": 7, "backgroundColor": "#102030", }""", describedOnly)!;
        Assert.Equal(7, lenient.healthBase);
        Assert.Equal(Rgba.FromHex("#102030"), lenient.backgroundColor);
    }
}
