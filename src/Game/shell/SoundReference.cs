using System.Text.Json;
using System.Text.Json.Serialization;

namespace Homeward.Shell;

/// <summary>
/// A reference to a sound event or snapshot by its path ("event:/Player/Jump"). Templates and records
/// hold one (in JSON as the path string); an unset one is <see cref="Empty"/>, and every operation on
/// an empty reference does nothing. A reference holds nothing but its path: each runtime's
/// <see cref="SoundManager"/> looks the description up in its own bank.
/// </summary>
[JsonConverter(typeof(SoundReferenceJsonConverter))]
public sealed class SoundReference
{
    public static readonly SoundReference Empty = new("");

    public SoundReference(string? path) => Path = path ?? "";

    public string Path { get; }

    public bool IsEmpty => Path.Length == 0;

    public static bool IsNullOrEmpty(SoundReference? reference) => reference is null || reference.IsEmpty;

    public override string ToString() => IsEmpty ? "(no sound)" : Path;

    /// <summary>Reads and writes a reference as its path string (null or "" is empty).</summary>
    public sealed class SoundReferenceJsonConverter : JsonConverter<SoundReference>
    {
        public override SoundReference Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            reader.TokenType == JsonTokenType.String && reader.GetString() is { Length: > 0 } s ? new SoundReference(s) : Empty;

        public override void Write(Utf8JsonWriter writer, SoundReference value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value.Path);
    }
}
