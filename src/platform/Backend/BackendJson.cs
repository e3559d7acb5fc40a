using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace RingTower.Platform.Backend;

/// <summary>
/// The wire's JSON: records are public fields named as the service names them, nulls are left out,
/// enumerations travel as their names. Safe from any thread.
/// </summary>
public static class BackendJson
{
    internal static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>A request or answer as the client sends or reads it, for log lines.</summary>
    public static string ToJson(object? record) => record is null ? "null" : JsonSerializer.Serialize(record, record.GetType(), Options);

    internal static T? Read<T>(JsonElement element) => element.Deserialize<T>(Options);
}
