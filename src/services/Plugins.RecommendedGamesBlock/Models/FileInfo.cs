namespace Plugins.RecommendedGamesBlock.Scripts.Models;

/// <summary>A file of the video cache with its SHA-1 in upper-case hexadecimal digits.</summary>
public sealed class FileInfo(string checkSum, string fullPath)
{
    public string CheckSum { get; } = checkSum;
    public string FullPath { get; } = fullPath;
}
