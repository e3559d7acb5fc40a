using System.Text.Json;
using System.Text.Json.Serialization;

namespace RingTower.Platform.Backend;

public enum CloudScriptRevisionOption
{
    Live = 0,
    Latest = 1,
}

[Serializable]
public class ExecuteCloudScriptRequest
{
    public string? FunctionName;

    /// <summary>The function's argument; see <see cref="FunctionArgumentConverter"/> for how it is written.</summary>
    [JsonConverter(typeof(FunctionArgumentConverter))]
    public object? FunctionParameter;

    public bool? GeneratePlayStreamEvent;
    public CloudScriptRevisionOption? RevisionSelection;
}

[Serializable]
public class ExecuteCloudScriptResponse
{
    public string? FunctionName;
    public int Revision;

    /// <summary>The function's answer as a JSON value; null when it answered nothing.</summary>
    public JsonElement? FunctionResult;

    /// <summary>Set when the function failed to run.</summary>
    public ScriptExecutionError? Error;

    public double ExecutionTimeSeconds;
}

[Serializable]
public class ScriptExecutionError
{
    /// <summary>The kind of failure: "CloudScriptNotFound", "JavascriptException", ...</summary>
    public string? Error;
    public string? Message;
    public string? StackTrace;
}
