using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace RingTower.Server.Wire;

/// <summary>The JSON dialects the server speaks.</summary>
static class WireJson
{
    /// <summary>Requests and answers under <c>/Client/</c>: fields in PascalCase, absent when null.</summary>
    public static readonly JsonSerializerOptions Client = new()
    {
        PropertyNameCaseInsensitive = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Arguments and answers of the server functions: the client's record fields, camelCase.</summary>
    public static readonly JsonSerializerOptions Functions = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };
}
