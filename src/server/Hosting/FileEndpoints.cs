namespace RingTower.Server.Hosting;

/// <summary>
/// The files the server hands out: the media named by the catalogs (offer icons, promotion logos
/// and clips) and the game's translation sheet. Only names listed at start are served, so no
/// request can reach another file.
/// </summary>
static class FileEndpoints
{
    public const string SheetPath = "/localization.csv";

    public static void Map(WebApplication app, string mediaFolder, IReadOnlySet<string> mediaFiles, string? sheetFile)
    {
        app.MapGet("/media/{group}/{file}", (string group, string file) =>
        {
            var name = group + "/" + file;
            return mediaFiles.Contains(name)
                ? Results.File(Path.Combine(mediaFolder, group, file), file.EndsWith(".mp4", StringComparison.Ordinal) ? "video/mp4" : "image/png", enableRangeProcessing: true)
                : Results.NotFound();
        });

        app.MapGet(SheetPath, () => sheetFile is not null && File.Exists(sheetFile)
            ? Results.File(sheetFile, "text/csv; charset=utf-8")
            : Results.NotFound());
    }
}
