using System.Text.Json.Serialization;

namespace Homeward.Catalog;

/// <summary>
/// The game's records, described at build time so that reading them makes no code at run time (no
/// reflection, no emitted setters): every catalog record and the credits. The resource store reads
/// them with its own options (<see cref="Homeward.Engine.Resources.AddRecordTypes"/>), so the rules of
/// reading are the same as for any record.
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    PropertyNameCaseInsensitive = true,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UseStringEnumConverter = true)]
[JsonSerializable(typeof(Achievement))]
[JsonSerializable(typeof(Biome))]
[JsonSerializable(typeof(Character))]
[JsonSerializable(typeof(Harm))]
[JsonSerializable(typeof(Headgear))]
[JsonSerializable(typeof(Item))]
[JsonSerializable(typeof(RaffleItem))]
[JsonSerializable(typeof(RunCondition))]
[JsonSerializable(typeof(Shopkeeper))]
[JsonSerializable(typeof(Stat))]
[JsonSerializable(typeof(Upgrade))]
[JsonSerializable(typeof(CreditsData))]
internal sealed partial class GameRecordTypes : JsonSerializerContext;
