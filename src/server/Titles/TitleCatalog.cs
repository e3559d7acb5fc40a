/*
 * Turns a folder tree into an in-memory lookup of titles. Load walks the title folders; for each,
 * LoadTitle reads the files, Parse turns text into definitions, and TitleCheck then judges the
 * whole title. The first problem found ends the load with a ServerSetupException, so a catalog
 * exists only if each title passed. After that the code here only reads the dictionary, through
 * Find and All.
 */
using System.Text.Json;
using RingTower.Server.Hosting;
using RingTower.Server.Wire;

namespace RingTower.Server.Titles;

/// <summary>
/// The titles this server hosts, one folder each under the title data folder, named by title id:
/// <c>title.json</c>, <c>offers.json</c> and the title data records in <c>data/</c>. Everything is
/// read and checked once at start; a record that the functions could not follow stops the start
/// with a line that names the file.
/// </summary>
sealed class TitleCatalog(IReadOnlyDictionary<string, Title> titles)
{
    public const string ProgressKey = "ProgressTrackerConfig";
    public const string LotteryKey = "LotteryConfig";

    /// <summary>
    /// A null or unknown id gives null. The match is ordinal, so an id that differs only in case is
    /// not found.
    /// </summary>
    public Title? Find(string? id) => id is not null && titles.TryGetValue(id, out var title) ? title : null;

    public IEnumerable<Title> All => titles.Values;

    public static TitleCatalog Load(string folder)
    {
        if (!Directory.Exists(folder))
            throw new ServerSetupException($"the title data folder {folder} is missing");
        var titles = new Dictionary<string, Title>(StringComparer.Ordinal);
        // Sorted, so that with several broken titles the same one is reported on each start.
        foreach (var titleFolder in Directory.GetDirectories(folder).Order(StringComparer.Ordinal))
        {
            var title = LoadTitle(titleFolder);
            titles.Add(title.Id, title);
        }
        return titles.Count > 0 ? new TitleCatalog(titles) : throw new ServerSetupException($"{folder} holds no title");
    }

    static Title LoadTitle(string folder)
    {
        // Keys are file names without ".json", compared by exact case; the text is kept unparsed
        // because clients are served it as it stands.
        var data = Directory.GetFiles(Path.Combine(folder, "data"), "*.json")
            .Order(StringComparer.Ordinal)
            .ToDictionary(file => Path.GetFileNameWithoutExtension(file), File.ReadAllText, StringComparer.Ordinal);
        var title = new Title
        {
            Id = Path.GetFileName(folder),
            Settings = Parse<TitleSettings>(File.ReadAllText(Path.Combine(folder, "title.json")), Path.Combine(folder, "title.json")),
            Data = data,
            Progress = Parse<ProgressDefinitions>(Record(data, ProgressKey, folder), Path.Combine(folder, "data", ProgressKey + ".json")),
            Lottery = Parse<LotteryDefinitions>(Record(data, LotteryKey, folder), Path.Combine(folder, "data", LotteryKey + ".json")),
            Offers = Parse<List<OfferDefinition>>(File.ReadAllText(Path.Combine(folder, "offers.json")), Path.Combine(folder, "offers.json")),
        };
        // Checks that each record is well-formed JSON, including those the server itself never
        // interprets; the parsed result is dropped.
        foreach (var (key, text) in data)
            Parse<JsonElement>(text, Path.Combine(folder, "data", key + ".json"));
        // Runs last because it needs the finished definitions: a list absent from the JSON arrives
        // as null without a parse error, and is caught here.
        var problem = TitleCheck.FirstProblem(title);
        return problem is null ? title : throw new ServerSetupException($"{folder}: {problem}");
    }

    static string Record(Dictionary<string, string> data, string key, string folder) =>
        data.TryGetValue(key, out var text) ? text : throw new ServerSetupException($"{folder} has no data/{key}.json");

    static T Parse<T>(string text, string path)
    {
        try
        {
            // Deserialize returns null for a class when the text is the JSON word null, which
            // counts as empty. Text with no JSON at all throws JsonException instead and is
            // reported below.
            return JsonSerializer.Deserialize<T>(text, WireJson.Functions) ?? throw new ServerSetupException($"{path} is empty");
        }
        catch (JsonException e)
        {
            throw new ServerSetupException($"{path} cannot be read ({e.Message})");
        }
    }
}
