namespace Corvane.Core;

public static class FileHelper
{
    /// <summary>
    /// The address of a file packed into the application package, which on the desktop is the program's
    /// own folder (not the player's data folder); an absolute <paramref name="fileName"/> stands alone.
    /// </summary>
    public static string GetStreamingAssetsPath(string fileName) =>
        Path.Combine("jar:file://" + Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory) + "/!assets/", fileName);
}
