using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace RingTower.Platform.Settings;

/// <summary>
/// The deployment settings of one installation, kept in <c>settings.json</c> in the data folder.
/// The first start completes the file with defaults; the secrets and device identifiers are random
/// per installation. The file is readable by its owner only, because it holds the player's login.
/// </summary>
public sealed class DeploymentSettings
{
    public const string FileName = "settings.json";
    public const string DeviceIdKey = "deviceId";

    /// <summary>
    /// The package id of the app whose players the reward kit pays out to. The desktop stands in for a
    /// phone that has it, so a first start shows the kit's entry; an empty list shows the game without it.
    /// </summary>
    public const string PartnerAppPackage = "com.roblox.client";

    public string TitleId { get; private init; } = "LOCAL";
    /// <summary>Key of the string cipher: 16 characters.</summary>
    public string CipherKey { get; private init; } = "";
    /// <summary>Salt of the string cipher: 13 bytes.</summary>
    public byte[] CipherSalt { get; private init; } = [];
    /// <summary>The cross-promotion service's key: 32 hexadecimal digits.</summary>
    public string PromotionApiKey { get; private init; } = "";
    public string Platform { get; private init; } = "Android";
    public IReadOnlyList<string> InstalledPackages { get; private init; } = [];
    public string InstallReferrer { get; private init; } = "organic";
    public bool ShowBanner { get; private init; }
    /// <summary>The device's identifier, which is also the player's login with the backend.</summary>
    public string DeviceId { get; private init; } = "";
    /// <summary>The advertising identifier that the ad network and analytics see.</summary>
    public string AdvertisingId { get; private init; } = "";
    /// <summary>
    /// The stored file had no device identifier, so a new one was written: the backend sees a new
    /// player, and the previous player's account stays under the identifier that was lost.
    /// </summary>
    public bool DeviceIdWasLost { get; private set; }

    /// <summary>
    /// Reads the settings from <paramref name="dataDir"/>, writing the file completed with defaults
    /// when something was missing. A file that is not a JSON object of the expected types, or that
    /// holds a key twice, throws <see cref="SettingsException"/> and is left as it is.
    /// </summary>
    public static DeploymentSettings LoadOrCreate(string dataDir)
    {
        var path = Path.Combine(dataDir, FileName);
        var existed = File.Exists(path);
        var stored = existed ? Read(path) : [];

        var completed = Complete(stored, out var changed);
        var settings = FromJson(completed, path);
        settings.DeviceIdWasLost = existed && !stored.ContainsKey(DeviceIdKey) && WrittenByTheGame(stored);
        if (changed)
            Write(path, completed);
        return settings;
    }

    /// <summary>
    /// The keys the local server writes when it makes the file in a folder that has none; the game
    /// completes the others, the device's identifiers among them, at its first start there.
    /// </summary>
    static readonly string[] ServerKeys = ["titleId", "cipherKey", "cipherSalt", "promotionApiKey"];

    /// <summary>
    /// Whether a game has completed this file before: it then held a device identifier, so one that is
    /// missing now was lost. A file that only the server made never held one.
    /// </summary>
    static bool WrittenByTheGame(JsonObject stored) => stored.Any(entry => !ServerKeys.Contains(entry.Key));

    static JsonObject Read(string path)
    {
        try
        {
            var text = File.ReadAllText(path);
            // A key written twice would otherwise fail later, and its message would name no file.
            using (var document = JsonDocument.Parse(text))
            {
                if (document.RootElement.ValueKind != JsonValueKind.Object)
                    throw new SettingsException($"{path} is not a JSON object");
                var seen = new HashSet<string>(StringComparer.Ordinal);
                foreach (var property in document.RootElement.EnumerateObject())
                {
                    if (!seen.Add(property.Name))
                        throw new SettingsException($"{path} holds the key \"{property.Name}\" twice; keep one of its lines and delete the other");
                }
            }
            return JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { AllowDuplicateProperties = false })!.AsObject();
        }
        catch (JsonException e)
        {
            throw new SettingsException($"{path} is damaged ({e.Message})");
        }
    }

    static JsonObject Complete(JsonObject stored, out bool changed)
    {
        var defaults = new (string Key, Func<JsonNode> Make)[]
        {
            ("titleId", () => "LOCAL"),
            ("cipherKey", () => RandomText(16)),
            ("cipherSalt", () => Convert.ToBase64String(RandomNumberGenerator.GetBytes(13))),
            ("promotionApiKey", () => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16))),
            ("platform", () => "Android"),
            ("installedPackages", () => new JsonArray(PartnerAppPackage)),
            ("installReferrer", () => "organic"),
            ("showBanner", () => false),
            (DeviceIdKey, () => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8))),
            ("advertisingId", () => Guid.NewGuid().ToString()),
        };
        changed = false;
        var completed = stored.DeepClone().AsObject();
        foreach (var (key, make) in defaults)
        {
            if (completed.ContainsKey(key))
                continue;
            completed[key] = make();
            changed = true;
        }
        return completed;
    }

    static DeploymentSettings FromJson(JsonObject json, string path)
    {
        var reader = new Reader(json, path);
        var settings = new DeploymentSettings
        {
            TitleId = reader.Text("titleId"),
            CipherKey = reader.Text("cipherKey", "a text of 16 characters", text => text.Length == 16),
            CipherSalt = reader.Salt("cipherSalt"),
            PromotionApiKey = reader.Text("promotionApiKey"),
            Platform = reader.Text("platform", "a text such as \"Android\" or \"IPhone\""),
            InstalledPackages = reader.TextList("installedPackages"),
            InstallReferrer = reader.Value<string>("installReferrer", "a text such as \"organic\""),
            ShowBanner = reader.Value<bool>("showBanner", "true or false"),
            DeviceId = reader.Text(DeviceIdKey),
            AdvertisingId = reader.Text("advertisingId"),
        };
        return settings;
    }

    /// <summary>Reads the values of the completed file; a wrong one throws a message that names the file, the key and what it must hold.</summary>
    sealed class Reader(JsonObject json, string path)
    {
        const string NonEmptyText = "a text that is not empty";

        public T Value<T>(string key, string must) =>
            json[key] is JsonValue node && node.TryGetValue<T>(out var value) ? value : throw Wrong(key, must);

        public string Text(string key, string must = NonEmptyText, Func<string, bool>? fits = null)
        {
            var text = Value<string>(key, must);
            return text.Length > 0 && (fits is null || fits(text)) ? text : throw Wrong(key, must);
        }

        public byte[] Salt(string key)
        {
            const string must = "Base64 text of at least 8 bytes";
            var text = Value<string>(key, must);
            var bytes = new byte[text.Length];
            return Convert.TryFromBase64String(text, bytes, out var length) && length >= 8 ? bytes[..length] : throw Wrong(key, must);
        }

        public string[] TextList(string key)
        {
            const string must = "a list of package ids in quotes, such as [] or [\"com.example.app\"]";
            if (json[key] is not JsonArray list)
                throw Wrong(key, must);
            return list.Select(item => item is JsonValue node && node.TryGetValue<string>(out var text) ? text : throw Wrong(key, must)).ToArray();
        }

        SettingsException Wrong(string key, string must)
        {
            var shown = json[key]?.ToJsonString() ?? "null";
            if (shown.Length > 40)
                shown = shown[..40] + "...";
            var remedy = key == DeviceIdKey ? "correct it, as it is the player's login" : "correct it, or remove the key to have its default written";
            return new SettingsException($"{path}: \"{key}\" must hold {must}, not {shown}; {remedy}");
        }
    }

    static string RandomText(int length)
    {
        const string alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";
        return RandomNumberGenerator.GetString(alphabet, length);
    }

    /// <summary>Replaces the file atomically, created readable and writable by its owner only.</summary>
    static void Write(string path, JsonObject json)
    {
        var temporary = path + ".tmp";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var stream = new FileStream(temporary, options))
        {
            JsonSerializer.Serialize(stream, json, new JsonSerializerOptions { WriteIndented = true });
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }
}

/// <summary>The settings file cannot be used as it stands; the message says which file and why.</summary>
public sealed class SettingsException(string message) : Exception(message);
