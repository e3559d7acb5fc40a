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
    /// when something was missing. A file that is not a JSON object of the expected types throws
    /// <see cref="SettingsException"/> and is left as it is.
    /// </summary>
    public static DeploymentSettings LoadOrCreate(string dataDir)
    {
        var path = Path.Combine(dataDir, FileName);
        JsonObject stored;
        var existed = File.Exists(path);
        if (existed)
        {
            try
            {
                stored = JsonNode.Parse(File.ReadAllText(path)) as JsonObject
                    ?? throw new SettingsException($"{path} is not a JSON object");
            }
            catch (JsonException e)
            {
                throw new SettingsException($"{path} is damaged ({e.Message})");
            }
        }
        else
        {
            stored = [];
        }

        var completed = Complete(stored, out var changed);
        var settings = FromJson(completed, path);
        settings.DeviceIdWasLost = existed && !stored.ContainsKey(DeviceIdKey);
        if (changed)
            Write(path, completed);
        return settings;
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
        try
        {
            var settings = new DeploymentSettings
            {
                TitleId = NonEmpty(json, "titleId"),
                CipherKey = NonEmpty(json, "cipherKey"),
                CipherSalt = Convert.FromBase64String(NonEmpty(json, "cipherSalt")),
                PromotionApiKey = NonEmpty(json, "promotionApiKey"),
                Platform = NonEmpty(json, "platform"),
                InstalledPackages = json["installedPackages"]!.AsArray().Select(p => p!.GetValue<string>()).ToArray(),
                InstallReferrer = json["installReferrer"]!.GetValue<string>(),
                ShowBanner = json["showBanner"]!.GetValue<bool>(),
                DeviceId = NonEmpty(json, DeviceIdKey),
                AdvertisingId = NonEmpty(json, "advertisingId"),
            };
            if (settings.CipherKey.Length != 16)
                throw new FormatException("cipherKey must have 16 characters");
            if (settings.CipherSalt.Length < 8)
                throw new FormatException("cipherSalt must hold at least 8 bytes");
            return settings;
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or NullReferenceException or JsonException)
        {
            throw new SettingsException($"{path} has a wrong value ({e.Message})");
        }
    }

    static string NonEmpty(JsonObject json, string key)
    {
        var value = json[key]?.GetValue<string>();
        return string.IsNullOrEmpty(value) ? throw new FormatException($"{key} is empty") : value;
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
