using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace RingTower.Engine.Storage;

/// <summary>
/// The preferences on disk: one flat JSON object whose values are numbers or strings. A save writes a
/// temporary file, flushes it to the disk and renames it over the file, after moving the previous good
/// file to the ".bak" copy; so a kill at any moment leaves either the old or the new state readable.
/// Loading falls back to that copy when the file is missing or damaged, and sets a damaged file aside.
/// </summary>
sealed class PreferencesFile(string path)
{
    static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public string Path { get; } = path;
    public string BackupPath => Path + ".bak";
    string TemporaryPath => Path + ".tmp";

    /// <summary>The stored values: ints, floats and strings by key. Never throws; what it had to do is logged.</summary>
    public Dictionary<string, object> Load()
    {
        var damaged = false;
        if (File.Exists(Path))
        {
            if (TryRead(Path, out var values, out var reason))
                return values;
            damaged = true;
            Log.Error($"Preferences file {Path} is damaged ({reason}); set aside as {SetAside(Path)}");
        }
        if (File.Exists(BackupPath))
        {
            if (TryRead(BackupPath, out var values, out var reason))
            {
                var message = $"Preferences restored from the last good copy {BackupPath}";
                if (damaged)
                    Log.Warning(message);
                else
                    Log.Info(message);
                return values;
            }
            Log.Error($"The last good copy {BackupPath} is damaged too ({reason}); set aside as {SetAside(BackupPath)}; starting with empty preferences");
        }
        else if (damaged)
            Log.Error("No last good copy of the preferences; starting with empty preferences");
        return new Dictionary<string, object>(StringComparer.Ordinal);
    }

    /// <summary>Replaces the file with <paramref name="values"/>; false with the reason when the disk refused.</summary>
    public bool TrySave(IReadOnlyDictionary<string, object> values, out string? failure)
    {
        try
        {
            if (System.IO.Path.GetDirectoryName(Path) is { Length: > 0 } folder)
                Directory.CreateDirectory(folder);
            using (var stream = new FileStream(TemporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Encode(values));
                stream.Flush(flushToDisk: true);
            }
            if (File.Exists(Path))
                File.Move(Path, BackupPath, overwrite: true);
            File.Move(TemporaryPath, Path, overwrite: true);
            failure = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(TemporaryPath);
            failure = e.Message;
            return false;
        }
    }

    static byte[] Encode(IReadOnlyDictionary<string, object> values)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            foreach (var key in values.Keys.Order(StringComparer.Ordinal))
            {
                writer.WritePropertyName(key);
                switch (values[key])
                {
                    case int number:
                        writer.WriteNumberValue(number);
                        break;
                    case float real:
                        writer.WriteRawValue(RealText(real));
                        break;
                    case var text:
                        writer.WriteStringValue((string)text);
                        break;
                }
            }
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>The shortest text that reads back to <paramref name="real"/>, always with a fraction or exponent so it reads back as a float.</summary>
    static string RealText(float real)
    {
        var text = real.ToString(CultureInfo.InvariantCulture);
        return text.AsSpan().IndexOfAny('.', 'E') >= 0 ? text : text + ".0";
    }

    static bool TryRead(string file, out Dictionary<string, object> values, out string reason)
    {
        values = new Dictionary<string, object>(StringComparer.Ordinal);
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(file));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                reason = "not a JSON object";
                return false;
            }
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (Value(member.Value) is not { } value)
                {
                    reason = $"the value of \"{member.Name}\" is neither a number nor a string";
                    return false;
                }
                values[member.Name] = value;
            }
            reason = "";
            return true;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            reason = e.Message;
            return false;
        }
    }

    static object? Value(JsonElement element)
    {
        if (element.ValueKind == JsonValueKind.String)
            return element.GetString();
        if (element.ValueKind != JsonValueKind.Number)
            return null;
        var isWhole = element.GetRawText().AsSpan().IndexOfAny('.', 'e', 'E') < 0;
        if (isWhole && element.TryGetInt32(out var number))
            return number;
        return element.TryGetSingle(out var real) && float.IsFinite(real) ? real : null;
    }

    /// <summary>Renames a damaged file beside itself, keeping it for a person to look at; returns the new name.</summary>
    static string SetAside(string file)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{file}.damaged-{stamp}";
        for (var n = 2; File.Exists(target); n++)
            target = $"{file}.damaged-{stamp}-{n}";
        try
        {
            File.Move(file, target);
            return System.IO.Path.GetFileName(target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"nothing, it could not be moved: {e.Message}";
        }
    }

    static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next save overwrites it.
        }
    }
}
