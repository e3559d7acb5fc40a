using System.Security.Cryptography;
using RingTower.Engine;
using FileInfo = Plugins.RecommendedGamesBlock.Scripts.Models.FileInfo;

namespace Plugins.RecommendedGamesBlock.Scripts;

/// <summary>
/// The video cache's files: scanning and hashing the data folder, and writing a downloaded clip.
/// These touch the disk and run on a worker thread, so that no frame waits for them.
/// </summary>
public static class FilesUtility
{
    /// <summary>The clips of the cache; the data folder's other files (settings, preferences, the log, the folder's lock) are the game's own.</summary>
    const string ClipFiles = "*" + VideoHashes.Extension;

    static readonly EnumerationOptions DirectlyInFolder = new()
    {
        MatchType = MatchType.Simple,
        MatchCasing = MatchCasing.CaseInsensitive,
        AttributesToSkip = 0,
        RecurseSubdirectories = false,
    };

    /// <summary>
    /// Every clip file directly in <paramref name="cachePath"/>, whatever its name before the extension,
    /// with its checksum, in name order. A clip that cannot be read (held open by another program,
    /// without read permission) is passed over.
    /// </summary>
    public static List<FileInfo> ReadCachedVideoFiles(string cachePath)
    {
        var files = new List<FileInfo>();
        foreach (var path in Directory.GetFiles(cachePath, ClipFiles, DirectlyInFolder).Order(StringComparer.Ordinal))
        {
            try
            {
                files.Add(new FileInfo(GetSHA1Checksum(path), path));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Info($"Video cache: {Path.GetFileName(path)} cannot be read and is passed over ({e.Message})");
            }
        }
        return files;
    }

    /// <summary>The SHA-1 of the file's bytes as 40 upper-case hexadecimal digits.</summary>
    public static string GetSHA1Checksum(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return Convert.ToHexString(SHA1.HashData(stream));
    }

    /// <summary>
    /// Writes <paramref name="bytes"/> to <paramref name="fileName"/> in <paramref name="folder"/> through a
    /// temporary file that replaces it in one step, so that a reader never finds half a clip.
    /// </summary>
    public static string WriteAtomically(string folder, string fileName, byte[] bytes)
    {
        var path = Path.Combine(folder, fileName);
        var temporary = Path.Combine(folder, $".{fileName}.{Guid.NewGuid():N}.part");
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
            return path;
        }
        finally
        {
            if (File.Exists(temporary))
                File.Delete(temporary);
        }
    }
}
