namespace Plugins.RecommendedGamesBlock.Scripts;

/// <summary>
/// The service's <c>VideoHash</c> names the cached clip's file, so only a short run of hexadecimal
/// digits is taken: nothing else can reach a file name, let alone a path outside the data folder.
/// </summary>
public static class VideoHashes
{
    /// <summary>Long enough for any common digest (SHA-1 has 40 digits).</summary>
    public const int MaxLength = 128;

    public static bool IsValid(string? hash) =>
        hash is { Length: > 0 and <= MaxLength } && hash.All(char.IsAsciiHexDigit);

    /// <summary>The extension of every clip in the cache.</summary>
    public const string Extension = ".mp4";

    /// <summary>The clip's file name in the cache, the hash's case kept.</summary>
    public static string FileName(string hash) => hash + Extension;
}
