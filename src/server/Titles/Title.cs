namespace RingTower.Server.Titles;

/// <summary>
/// One title's data as loaded from its folder: the title data records that clients read by key,
/// and the definitions that the server functions follow, parsed from those same records.
/// </summary>
sealed class Title
{
    public required string Id { get; init; }
    public required TitleSettings Settings { get; init; }
    /// <summary>Title data by key: the text of <c>data/KEY.json</c>, served as it stands.</summary>
    public required IReadOnlyDictionary<string, string> Data { get; init; }
    public required ProgressDefinitions Progress { get; init; }
    public required LotteryDefinitions Lottery { get; init; }
    public required IReadOnlyList<OfferDefinition> Offers { get; init; }
}
