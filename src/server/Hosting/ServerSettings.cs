using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace RingTower.Server.Hosting;

/// <summary>
/// The few deployment settings the server needs, read from the game's <c>settings.json</c> in the
/// data folder: the string cipher's key and salt (the account page decrypts with them) and the
/// cross-promotion key that callers must present.
/// </summary>
sealed class ServerSettings
{
    public const string FileName = "settings.json";

    public required string CipherKey { get; init; }
    public required byte[] CipherSalt { get; init; }
    public required string PromotionApiKey { get; init; }

    /// <summary>
    /// Reads the settings of <paramref name="dataDir"/>. A folder without a settings file gets one
    /// holding fresh random secrets, owner-only, as the game would write it (the game completes the
    /// other keys on its first start). A file that cannot be used throws <see cref="ServerSetupException"/>.
    /// </summary>
    public static ServerSettings LoadOrCreate(string dataDir)
    {
        var path = Path.Combine(dataDir, FileName);
        if (!File.Exists(path))
            Create(path);
        JsonObject json;
        try
        {
            var text = File.ReadAllText(path);
            json = JsonNode.Parse(text) as JsonObject ?? throw new ServerSetupException($"{path} is not a JSON object");
            // A key written twice would otherwise fail at the first look-up, in words that name no file.
            var seen = new HashSet<string>(StringComparer.Ordinal);
            using var document = JsonDocument.Parse(text);
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (!seen.Add(property.Name))
                    throw new ServerSetupException($"{path} holds the key \"{property.Name}\" twice; keep one of its lines and delete the other");
            }
        }
        catch (JsonException e)
        {
            throw new ServerSetupException($"{path} is damaged ({e.Message})");
        }
        catch (IOException e)
        {
            throw new ServerSetupException($"cannot read {path} ({e.Message})");
        }

        var settings = new ServerSettings
        {
            CipherKey = Text(json, "cipherKey", path),
            CipherSalt = Salt(json, path),
            PromotionApiKey = Text(json, "promotionApiKey", path),
        };
        if (settings.CipherKey.Length != 16)
            throw new ServerSetupException($"{path}: cipherKey must have 16 characters");
        return settings;
    }

    static string Text(JsonObject json, string key, string path)
    {
        var value = json[key] is JsonValue v && v.TryGetValue<string>(out var text) ? text : null;
        return string.IsNullOrEmpty(value) ? throw new ServerSetupException($"{path}: {key} is missing or not a text") : value;
    }

    static byte[] Salt(JsonObject json, string path)
    {
        try
        {
            var salt = Convert.FromBase64String(Text(json, "cipherSalt", path));
            return salt.Length >= 8 ? salt : throw new ServerSetupException($"{path}: cipherSalt must hold at least 8 bytes");
        }
        catch (FormatException)
        {
            throw new ServerSetupException($"{path}: cipherSalt is not Base64");
        }
    }

    static void Create(string path)
    {
        const string alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";
        var json = new JsonObject
        {
            ["titleId"] = "LOCAL",
            ["cipherKey"] = RandomNumberGenerator.GetString(alphabet, 16),
            ["cipherSalt"] = Convert.ToBase64String(RandomNumberGenerator.GetBytes(13)),
            ["promotionApiKey"] = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16)),
        };
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var temporary = path + ".tmp";
            var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
            if (!OperatingSystem.IsWindows())
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            using (var stream = new FileStream(temporary, options))
            {
                JsonSerializer.Serialize(stream, json, new JsonSerializerOptions { WriteIndented = true });
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: false);
        }
        catch (IOException) when (File.Exists(path))
        {
            // The game wrote it at the same moment; its file wins.
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ServerSetupException($"cannot write {path} ({e.Message}); choose another --data-dir");
        }
    }
}

/// <summary>The server cannot start on this data folder; the message says which file and why.</summary>
sealed class ServerSetupException(string message) : Exception(message);
