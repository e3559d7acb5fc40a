namespace Corvane.Core;

public static class FileHelper
{
    /// <summary>The address of a file packed into the application package; an absolute <paramref name="fileName"/> stands alone.</summary>
    public static string GetStreamingAssetsPath(string fileName) =>
        Path.Combine("jar:file://" + RingTower.Engine.Engine.Host.System.DataPath + "/!assets/", fileName);
}
