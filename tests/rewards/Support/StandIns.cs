using Corvane.Core;
using RingTower.Engine.Serialization;

namespace RingTower.Rewards.Tests;

/// <summary>
/// A server-function gateway that answers from a script the test sets up before the start: each
/// function's answer as JSON text and code, read into the caller's record as the real gateway reads
/// it. A function without an answer is answered <see cref="CloudScriptResponseCode.NoInternet"/>;
/// a function in <see cref="Holding"/> waits until the test releases it.
/// </summary>
sealed class StandInFunctions : Module, ICloudScriptManager
{
    static readonly Dictionary<string, (string? Json, CloudScriptResponseCode Code)> answers = [];
    static readonly List<(string Name, Action Reply)> held = [];

    /// <summary>Every call in order: the function's name and its argument as the engine's JSON, a bare string as itself ("" for none).</summary>
    public static List<(string Name, string Argument)> Calls { get; } = [];

    public static HashSet<string> Holding { get; } = [];

    public static void Answer(string name, object record) => answers[name] = (EngineJson.ToJson(record), CloudScriptResponseCode.OK);

    public static void Answer(string name, string? json, CloudScriptResponseCode code) => answers[name] = (json, code);

    public static IEnumerable<string> Called => Calls.Select(c => c.Name);

    /// <summary>Answers the held calls of <paramref name="name"/> with the answer set now.</summary>
    public static void Release(string name)
    {
        var waiting = held.Where(h => h.Name == name).ToList();
        held.RemoveAll(h => h.Name == name);
        foreach (var (_, reply) in waiting)
            reply();
    }

    public IPromise<(T, CloudScriptResponseCode)> ExecuteCloudScript<T>(string method, object? args, bool logStreamEvent, bool executeLatestRevision)
    {
        Calls.Add((method, args switch { null => "", string text => text, _ => EngineJson.ToJson(args) }));
        var answer = Promise<(T, CloudScriptResponseCode)>.Create();
        void Reply()
        {
            var (json, code) = answers.GetValueOrDefault(method, (null, CloudScriptResponseCode.NoInternet));
            answer.Resolve(code == CloudScriptResponseCode.OK && json is not null ? (EngineJson.FromJson<T>(json)!, code) : (default!, code));
        }
        if (Holding.Contains(method))
            held.Add((method, Reply));
        else
            Reply();
        return answer;
    }
}

/// <summary>Remote configuration that overwrites a record from the JSON text the test sets for its class, if any.</summary>
sealed class StandInRemoteConfig : Module, ICloudConfigManager
{
    public static Dictionary<string, string> TitleData { get; } = [];

    public IPromise<T?> LoadConfig<T>() where T : class => Promise<T?>.Resolved(null);

    public IPromise LoadConfig<T>(T configToOverride) where T : class
    {
        if (TitleData.TryGetValue(configToOverride.GetType().Name, out var text))
            EngineJson.Overwrite(text, configToOverride);
        return Promise.Resolved();
    }
}

/// <summary>The privacy consent, already given on this device.</summary>
sealed class Consent : Module, IPrivacyPolicyProvider
{
    public bool IsInCompliance => true;
    public IPromise<bool> Comply() => Promise<bool>.Resolved(true);
}

/// <summary>An outside offer wall that never opens: only its presence counts.</summary>
sealed class StandInOutsideOfferWall : Module, IOfferWall
{
    public event Action OnWallClosed = static () => { };
    public event Action OnWallOpened = static () => { };
    public bool Show() => false;
    public IStatefulEvent<bool> IsOfferAvailable { get; } = new StatefulEvent<bool>(false);
}
