using System.Text.Json;
using System.Text.Json.Nodes;

namespace RingTower.Journeys.Tests;

/// <summary>Reads and edits a data folder's <c>prefs.json</c> from outside the game, as the game last saved it.</summary>
static class SavedPrefs
{
    static string File(string dataDir) => Path.Combine(dataDir, "prefs.json");

    /// <summary>The whole file, or null while it is missing or half written.</summary>
    public static JsonElement? Read(string dataDir)
    {
        try
        {
            using var document = JsonDocument.Parse(System.IO.File.ReadAllText(File(dataDir)));
            return document.RootElement.Clone();
        }
        catch (Exception e) when (e is IOException or JsonException)
        {
            return null;
        }
    }

    public static int? Int(string dataDir, string key) =>
        Read(dataDir) is { } prefs && prefs.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.Number ? value.GetInt32() : null;

    /// <summary>A record that the preferences hold as a JSON text, parsed.</summary>
    public static JsonElement? Record(string dataDir, string key)
    {
        if (Read(dataDir) is not { } prefs || !prefs.TryGetProperty(key, out var value) || value.ValueKind != JsonValueKind.String)
            return null;
        using var document = JsonDocument.Parse(value.GetString()!);
        return document.RootElement.Clone();
    }

    /// <summary>Changes one record while no game runs on the folder.</summary>
    public static void EditRecord(string dataDir, string key, Action<JsonObject> edit)
    {
        var prefs = JsonNode.Parse(System.IO.File.ReadAllText(File(dataDir)))!.AsObject();
        var record = JsonNode.Parse(prefs[key]!.GetValue<string>())!.AsObject();
        edit(record);
        prefs[key] = record.ToJsonString();
        System.IO.File.WriteAllText(File(dataDir), prefs.ToJsonString());
    }
}
