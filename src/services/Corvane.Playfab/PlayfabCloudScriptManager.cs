using Corvane.Core;
using RingTower.Engine;
using RingTower.Engine.Serialization;
using RingTower.Platform.Backend;

namespace Corvane.Playfab;

/// <summary>
/// The one place that calls server functions. Every outcome becomes a typed record and a
/// <see cref="CloudScriptResponseCode"/>; the answer never rejects. A backend that is unavailable also
/// tells the account module that the player is disconnected. Main thread only.
/// </summary>
[DependsOnModules(typeof(ICloudAuthentication))]
public class PlayfabCloudScriptManager : Module, ICloudScriptManager
{
    ICloudAuthentication? auth;

    /// <summary>The gateway's lines are for the editor only; an unreadable answer is logged everywhere.</summary>
    protected override bool EnableDebugLog => Application.IsEditor;

    protected override void OnInit()
    {
        base.OnInit();
        auth = App.GetModule<ICloudAuthentication>();
    }

    public IPromise<(T, CloudScriptResponseCode)> ExecuteCloudScript<T>(string method, object? args, bool logStreamEvent, bool executeLatestRevision)
    {
        var answer = Promise<(T, CloudScriptResponseCode)>.Create();
        var request = new ExecuteCloudScriptRequest
        {
            FunctionName = method,
            FunctionParameter = args,
            // The caller's stream-event flag does not reach the service: no call writes an event.
            GeneratePlayStreamEvent = false,
            RevisionSelection = executeLatestRevision ? CloudScriptRevisionOption.Latest : CloudScriptRevisionOption.Live,
        };
        try
        {
            BackendClient.ExecuteCloudScript(request, result => answer.Resolve(Read<T>(method, result)), error => answer.Resolve(Failed<T>(method, error)));
        }
        catch (InvalidOperationException refused)
        {
            LogError(refused.Message);
            answer.Resolve((default!, CloudScriptResponseCode.NotLoggedIn));
        }
        return answer;
    }

    (T, CloudScriptResponseCode) Read<T>(string method, ExecuteCloudScriptResponse result)
    {
        Log("Cloud Script Call Response: " + BackendJson.ToJson(result));
        if (result.Error is { } scriptError)
        {
            return (default!, scriptError.Error switch
            {
                "CloudScriptNotFound" => CloudScriptResponseCode.CloudFunctionNotFound,
                "JavascriptException" => CloudScriptResponseCode.ScriptException,
                _ => CloudScriptResponseCode.BadRequest,
            });
        }
        if (result.FunctionResult is not { } value)
            return (default!, CloudScriptResponseCode.EmptyResponse);
        try
        {
            return EngineJson.FromJson<T>(value.GetRawText()) is { } record
                ? (record, CloudScriptResponseCode.OK)
                : (default!, CloudScriptResponseCode.InvalidJson);
        }
        catch (Exception e)
        {
            RingTower.Engine.Log.Error($"Cannot read the answer of {method} as {typeof(T).Name}: {e.Message}");
            return (default!, CloudScriptResponseCode.InvalidJson);
        }
    }

    (T, CloudScriptResponseCode) Failed<T>(string method, PlayFabError error)
    {
        Log($"Cloud Script Call Error - {method}: {error.Error}");
        if (error.Error != PlayFabErrorCode.ServiceUnavailable)
            return (default!, CloudScriptResponseCode.BadRequest);
        auth?.NotifyAboutDisconnect();
        return (default!, CloudScriptResponseCode.NoInternet);
    }
}
