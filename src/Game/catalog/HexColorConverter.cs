/*
 * Converts colours between record JSON and Rgba. Read branches on the token it is handed: a string
 * goes through Rgba.FromHex, an object is gathered channel by channel. Write emits only the string
 * form.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Homeward.Engine;

namespace Homeward.Catalog;

/// <summary>
/// Reads a colour of a record as "#RRGGBB" or "#RRGGBBAA", or as an object of float channels
/// {"r":1,"g":0.5,"b":0,"a":1}; writes the hexadecimal form.
/// </summary>
public sealed class HexColorConverter : JsonConverter<Rgba>
{
    public override Rgba Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.String)
        {
            try
            {
                return Rgba.FromHex(reader.GetString() ?? "");
            }
            catch (FormatException e)
            {
                // A malformed string surfaces as the serializer's own exception type, with the
                // cause kept inside.
                throw new JsonException(e.Message, e);
            }
        }

        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException("a colour is a \"#RRGGBB\" string or an object of channels");
        }

        // Channels left out keep these values, so {"r":1} gives opaque red.
        float r = 0f, g = 0f, b = 0f, a = 1f;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            string name = reader.GetString() ?? "";
            reader.Read();
            // The value must be a number, even under a name the switch ignores.
            float v = reader.GetSingle();
            switch (name.ToUpperInvariant())
            {
                case "R": r = v; break;
                case "G": g = v; break;
                case "B": b = v; break;
                case "A": a = v; break;
                default: break;
            }
        }

        return new Rgba(r, g, b, a);
    }

    public override void Write(Utf8JsonWriter writer, Rgba value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.ToHex());
}
