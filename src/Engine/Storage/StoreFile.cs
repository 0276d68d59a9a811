using System.Text;
using System.Text.Json;

namespace Homeward.Engine.Storage;

/// <summary>
/// Reading and writing of the storage's JSON files with one policy. A missing file is a fresh start.
/// A file that is damaged, past the storage's bounds, not a regular file, or that cannot be read is
/// moved aside with a time stamp, reported once, and answered with null so that the caller starts
/// from defaults. When it cannot even be moved, the caller is told to keep off it: it plays from
/// defaults without ever saving over it. The original bytes are never overwritten, so nothing the
/// player had is lost beyond recovery.
/// </summary>
internal static class StoreFile
{
    private static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private static readonly UnicodeEncoding strictUtf16Le = new(bigEndian: false, byteOrderMark: false, throwOnInvalidBytes: true);
    private static readonly UnicodeEncoding strictUtf16Be = new(bigEndian: true, byteOrderMark: false, throwOnInvalidBytes: true);

    /// <param name="keepOff">True when the file exists but could be neither read nor moved: never write to it.</param>
    public static T? Load<T>(string path, Func<JsonElement, T> parse, StorageContext ctx, string what, out bool keepOff) where T : class
    {
        keepOff = false;
        DateTimeOffset now = ctx.Now();
        if (!ctx.ReadOnly)
        {
            AtomicFile.RemoveLeftovers(path, now.UtcDateTime);
        }

        FileKind kind = ctx.Files.Kind(path);
        if (kind == FileKind.Missing)
        {
            return null;
        }

        string reason = "";
        if (kind != FileKind.Regular)
        {
            // a pipe would block the start, a device would be read for ever: neither is opened
            reason = kind == FileKind.Directory ? "it is a folder" : "it is not a regular file (a pipe, a device or a link to one)";
        }
        else
        {
            byte[]? bytes = null;
            try
            {
                bytes = ctx.Files.Read(path, StorageLimits.MAX_FILE_BYTES);
            }
            catch (FileTooLargeException e)
            {
                reason = e.Message;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return Unreadable<T>(path, ctx, what, e.Message, now, out keepOff);
            }

            if (bytes is not null)
            {
                try
                {
                    using var doc = JsonDocument.Parse(Decode(bytes), new JsonDocumentOptions { MaxDepth = 16 });
                    CheckBounds(doc.RootElement);
                    return parse(doc.RootElement);
                }
                catch (Exception e) when (e is JsonException or DecoderFallbackException or FormatException or InvalidOperationException or KeyNotFoundException)
                {
                    reason = e.Message;
                }
            }
        }

        string? aside = ctx.ReadOnly ? null : ctx.Files.SetAside(path, now);
        if (aside is null)
        {
            keepOff = true;
            ctx.Log.Once(LogLevel.Error, "storage-broken:" + path, "storage",
                $"the {what} at {path} is damaged ({reason}) and could not be moved aside; it is left as it is and nothing will be saved over it");
            ctx.Notices.Raise(StorageNotice.FileUnreadable);
            return null;
        }

        ctx.Log.Once(LogLevel.Warning, "storage-broken:" + path, "storage", $"the {what} at {path} is damaged ({reason}); kept as {aside}; using defaults");
        return null;
    }

    /// <summary>Writes a file atomically; a failure (a full disk) is logged and told to the player once, and answered false.</summary>
    public static bool Save(string path, Action<Utf8JsonWriter> write, StorageContext ctx, string what)
    {
        try
        {
            using var buffer = new MemoryStream();
            using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
            {
                write(writer);
            }

            ctx.Files.Write(path, buffer.ToArray());
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            ctx.Log.Once(LogLevel.Error, "storage-write:" + path, "storage", $"cannot write the {what} to {path}: {e.Message}; the last saved copy stays, and the next save tries again");
            ctx.Notices.Raise(StorageNotice.SaveFailed);
            return false;
        }
    }

    /// <summary>Text in UTF-8 (with or without a byte-order mark) or UTF-16 (marked, or recognised by its zero bytes).</summary>
    public static string Decode(byte[] b)
    {
        if (b.Length >= 3 && b[0] == 0xEF && b[1] == 0xBB && b[2] == 0xBF)
        {
            return strictUtf8.GetString(b, 3, b.Length - 3);
        }

        if (b.Length >= 2 && b[0] == 0xFF && b[1] == 0xFE)
        {
            return strictUtf16Le.GetString(b, 2, b.Length - 2);
        }

        if (b.Length >= 2 && b[0] == 0xFE && b[1] == 0xFF)
        {
            return strictUtf16Be.GetString(b, 2, b.Length - 2);
        }

        // JSON opens with an ASCII character, which UTF-16 pairs with a zero byte
        if (b.Length >= 2 && b.Length % 2 == 0 && b[0] != 0 && b[1] == 0)
        {
            return strictUtf16Le.GetString(b);
        }

        if (b.Length >= 2 && b.Length % 2 == 0 && b[0] == 0 && b[1] != 0)
        {
            return strictUtf16Be.GetString(b);
        }

        return strictUtf8.GetString(b);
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

    private static T? Unreadable<T>(string path, StorageContext ctx, string what, string message, DateTimeOffset now, out bool keepOff) where T : class
    {
        // a file that exists is the player's, readable or not: it is moved out of the way, never written over
        string? aside = ctx.ReadOnly ? null : ctx.Files.SetAside(path, now);
        if (aside is not null)
        {
            keepOff = false;
            ctx.Log.Once(LogLevel.Warning, "storage-read:" + path, "storage", $"cannot read the {what} at {path} ({message}); kept as {aside}; using defaults");
            return null;
        }

        keepOff = true;
        ctx.Log.Once(LogLevel.Error, "storage-read:" + path, "storage",
            $"cannot read the {what} at {path} ({message}) nor move it aside; playing without saving to it");
        ctx.Notices.Raise(StorageNotice.FileUnreadable);
        return null;
    }

    /// <summary>Strings, keys and member counts within <see cref="StorageLimits"/>, so that what loads can be written back.</summary>
    private static void CheckBounds(JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.String:
                if (e.GetString()!.Length > StorageLimits.MAX_STRING_CHARS)
                {
                    throw new FormatException($"a string is longer than {StorageLimits.MAX_STRING_CHARS} characters");
                }

                break;
            case JsonValueKind.Array:
                if (e.GetArrayLength() > StorageLimits.MAX_ENTRIES)
                {
                    throw new FormatException($"a list has more than {StorageLimits.MAX_ENTRIES} entries");
                }

                foreach (JsonElement item in e.EnumerateArray())
                {
                    CheckBounds(item);
                }

                break;
            case JsonValueKind.Object:
                int n = 0;
                foreach (JsonProperty p in e.EnumerateObject())
                {
                    if (++n > StorageLimits.MAX_ENTRIES)
                    {
                        throw new FormatException($"an object has more than {StorageLimits.MAX_ENTRIES} entries");
                    }

                    if (p.Name.Length > StorageLimits.MAX_KEY_CHARS)
                    {
                        throw new FormatException($"a key is longer than {StorageLimits.MAX_KEY_CHARS} characters");
                    }

                    CheckBounds(p.Value);
                }

                break;
        }
    }
}
