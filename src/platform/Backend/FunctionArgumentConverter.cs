using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using RingTower.Engine.Serialization;

namespace RingTower.Platform.Backend;

/// <summary>
/// Writes a server function's argument as its JSON value: a text as a JSON string, a number or a flag
/// as itself, a JSON value as it stands, and any other object as a record in the engine's JSON (its
/// public fields by name), which is the form the server functions read.
/// </summary>
sealed class FunctionArgumentConverter : JsonConverter<object>
{
    public override object? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        JsonElement.ParseValue(ref reader);

    public override void Write(Utf8JsonWriter writer, object value, JsonSerializerOptions options)
    {
        switch (value)
        {
            case string text:
                writer.WriteStringValue(text);
                break;
            case JsonElement element:
                element.WriteTo(writer);
                break;
            case JsonNode node:
                node.WriteTo(writer);
                break;
            case bool or byte or short or int or long or float or double or decimal:
                JsonSerializer.Serialize(writer, value, value.GetType());
                break;
            default:
                writer.WriteRawValue(EngineJson.ToJson(value));
                break;
        }
    }
}
