namespace RingTower.Server.Hosting;

/// <summary>Where the server keeps and finds its things, and the clock it runs on.</summary>
sealed record ServerSetup(string DataDir, TimeProvider Clock)
{
    /// <summary>The folder that holds the title data and the media: the program's own folder.</summary>
    public string ContentRoot { get; init; } = AppContext.BaseDirectory;

    /// <summary>The translation sheet to serve; the game's built-in sheet when not given.</summary>
    public string? SheetFile { get; init; }

    public string TitleDataFolder => Path.Combine(ContentRoot, "TitleData");
    public string MediaFolder => Path.Combine(ContentRoot, "media");
    public string PromotionCatalogFile => Path.Combine(ContentRoot, "Promotion", "games.json");
    public string DefaultSheetFile => Path.Combine(ContentRoot, "localization.csv");
}
