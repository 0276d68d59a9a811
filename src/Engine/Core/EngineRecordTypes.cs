using System.Text.Json.Serialization;
using Homeward.Engine.Audio;
using Homeward.Engine.Particles;

namespace Homeward.Engine;

/// <summary>
/// The engine's own records, described at build time so that reading them makes no code at run time:
/// the sound bank's files and particle effects. Read with the options of <see cref="Resources"/>.
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    PropertyNameCaseInsensitive = true,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UseStringEnumConverter = true)]
[JsonSerializable(typeof(BankFile))]
[JsonSerializable(typeof(ParticleEffect))]
public sealed partial class EngineRecordTypes : JsonSerializerContext;
