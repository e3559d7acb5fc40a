using System.Buffers;
using System.Reflection;
using RingTower.Engine.Audio;
using RingTower.Engine.Objects;
using RingTower.Engine.Serialization;

namespace RingTower.Engine;

/// <summary>
/// One thing at a resources path: something registered by code, made on first use, or a file, read on
/// first use. What an entry made is kept, so every load of a path hands out the same object.
/// </summary>
abstract class ResourceEntry(string path)
{
    public string Path { get; } = path;
    public string Name => Path[(Path.LastIndexOf('/') + 1)..];

    /// <summary>The entry as <paramref name="type"/>, or null when it is not one.</summary>
    public abstract object? As(Type type);

    /// <summary>The entry in its own form (a template, a text, a picture, a sound).</summary>
    public abstract object? Main();

    protected T Named<T>(T asset)
    {
        if (asset is Asset { Name: "" } named)
            named.Name = Name;
        return asset;
    }
}

sealed class RegisteredEntry(string path, Func<object> factory) : ResourceEntry(path)
{
    object? _made;
    bool _tried;

    public override object? Main()
    {
        if (_tried)
            return _made;
        _tried = true;
        try
        {
            _made = Named(factory());
        }
        catch (Exception e)
        {
            Log.Exception(e, $"resource {Path}");
        }
        return _made;
    }

    public override object? As(Type type) => Main() is { } made && type.IsInstanceOfType(made) ? made : null;
}

/// <summary>A file of a resources folder; its kind follows its extension.</summary>
sealed class FileEntry(string path, string file) : ResourceEntry(path)
{
    static readonly string[] TextExtensions = [".json", ".txt", ".csv"];
    static readonly string[] PictureExtensions = [".png", ".jpg", ".jpeg"];

    readonly Dictionary<Type, object?> _forms = [];
    readonly string _extension = System.IO.Path.GetExtension(file).ToLowerInvariant();

    public static bool Handles(string file)
    {
        var extension = System.IO.Path.GetExtension(file).ToLowerInvariant();
        return TextExtensions.Contains(extension) || PictureExtensions.Contains(extension) || extension == ".wav";
    }

    public override object? Main() => As(MainType);

    Type MainType => TextExtensions.Contains(_extension) ? typeof(TextAsset)
        : PictureExtensions.Contains(_extension) ? typeof(Rendering.Texture)
        : typeof(AudioClip);

    public override object? As(Type type)
    {
        if (type.IsAssignableFrom(MainType))
            type = MainType;
        else if (!IsRecordAsset(type))
            return null;
        if (!_forms.TryGetValue(type, out var form))
            _forms[type] = form = Named(Make(type));
        return form;
    }

    public bool IsPicture => MainType == typeof(Rendering.Texture);

    /// <summary>What <see cref="Resources.DecodePicture"/> says, for this picture file.</summary>
    public Rendering.Texture? DecodePicture(Rendering.Texture? into)
    {
        if (into is not null && Engine.IsRunning)
        {
            byte[]? bytes = null;
            try
            {
                using var stream = File.OpenRead(file);
                bytes = ArrayPool<byte>.Shared.Rent((int)stream.Length);
                var length = stream.ReadAtLeast(bytes, (int)stream.Length, throwOnEndOfStream: false);
                if (Engine.Host.Images.DecodeInto(bytes.AsSpan(0, length), into))
                {
                    into.Name = Name;
                    return into;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return (Rendering.Texture?)Refuse(e.Message);
            }
            finally
            {
                if (bytes is not null)
                    ArrayPool<byte>.Shared.Return(bytes);
            }
        }
        return (Rendering.Texture?)Named(Make(typeof(Rendering.Texture)));
    }

    /// <summary>A configuration or data record read from a JSON file: a concrete asset class that can be made empty.</summary>
    bool IsRecordAsset(Type type) =>
        _extension == ".json" && typeof(Asset).IsAssignableFrom(type) && !type.IsAbstract
        && type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not null;

    object? Make(Type type)
    {
        try
        {
            var bytes = File.ReadAllBytes(file);
            if (type == typeof(TextAsset))
                return new TextAsset(bytes);
            if (type == typeof(Rendering.Texture))
                return Engine.IsRunning ? Engine.Host.Images.Decode(bytes) ?? Refuse("not a picture the host can read") : Refuse("pictures need a running engine");
            if (type == typeof(AudioClip))
                return WaveDecoder.Decode(bytes);
            return EngineJson.FromJson(new TextAsset(bytes).Text, type);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or System.Text.Json.JsonException)
        {
            return Refuse(e.Message);
        }
    }

    object? Refuse(string reason)
    {
        Log.Error($"Resource {Path} ({System.IO.Path.GetFileName(file)}) cannot be loaded: {reason}");
        return null;
    }
}
