using System.Text;
using System.Text.Json;

namespace Homeward.Engine.Storage;

/// <summary>
/// Reading of the storage's JSON files with one policy: a missing file is a fresh start; a file that
/// cannot be read or does not have the expected shape is set aside with a time stamp, reported once
/// in the log, and answered with null so that the caller starts from defaults. The original bytes
/// are never overwritten, so nothing the player had is lost beyond recovery.
/// </summary>
internal static class StoreFile
{
    private static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static T? Load<T>(string path, Func<JsonElement, T> parse, Log log, DateTimeOffset now, string what) where T : class
    {
        AtomicFile.RemoveLeftovers(path, now.UtcDateTime);
        if (!File.Exists(path))
        {
            return null;
        }

        string reason;
        try
        {
            string text = strictUtf8.GetString(File.ReadAllBytes(path));
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 16 });
            return parse(doc.RootElement);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // a file we cannot open now (locked, no permission) is left where it is: it may be fine
            log.Once(LogLevel.Error, "storage-read:" + path, "storage", $"cannot read the {what} at {path}: {e.Message}; using defaults");
            return null;
        }
        catch (Exception e) when (e is JsonException or DecoderFallbackException or FormatException or InvalidOperationException or KeyNotFoundException)
        {
            reason = e.Message;
        }

        string? aside = AtomicFile.SetAside(path, now);
        log.Once(LogLevel.Warning, "storage-broken:" + path, "storage",
            aside is null
                ? $"the {what} at {path} is damaged ({reason}) and could not be moved aside; using defaults"
                : $"the {what} at {path} is damaged ({reason}); kept as {aside}; using defaults");
        return null;
    }

    public static void Save(string path, Action<Utf8JsonWriter> write, Log log, string what)
    {
        try
        {
            using var buffer = new MemoryStream();
            using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
            {
                write(writer);
            }

            AtomicFile.WriteAllText(path, Encoding.UTF8.GetString(buffer.ToArray()));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Once(LogLevel.Error, "storage-write:" + path, "storage", $"cannot write the {what} to {path}: {e.Message}");
        }
    }

    /// <summary>The object property <paramref name="name"/>, or an empty enumeration when absent; anything else is a format error.</summary>
    public static JsonElement.ObjectEnumerator Object(JsonElement parent, string name)
    {
        if (parent.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("the top level is not an object");
        }

        if (!parent.TryGetProperty(name, out JsonElement e))
        {
            return default;
        }

        if (e.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException($"'{name}' is not an object");
        }

        return e.EnumerateObject();
    }

    public static int Int(JsonElement e, string where) =>
        e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int v) ? v : throw new FormatException($"'{where}' is not a 32-bit integer");

    public static long Long(JsonElement e, string where) =>
        e.ValueKind == JsonValueKind.Number && e.TryGetInt64(out long v) ? v : throw new FormatException($"'{where}' is not an integer");

    public static string String(JsonElement e, string where) =>
        e.ValueKind == JsonValueKind.String ? e.GetString()! : throw new FormatException($"'{where}' is not a string");
}
