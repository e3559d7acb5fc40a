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
    /// <summary>
    /// Every file directly in <paramref name="cachePath"/> with its checksum, in name order. A file that
    /// cannot be read (held open by another program, without read permission) is passed over.
    /// </summary>
    public static List<FileInfo> ReadCachedVideoFiles(string cachePath)
    {
        var files = new List<FileInfo>();
        foreach (var path in Directory.GetFiles(cachePath).Order(StringComparer.Ordinal))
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
