using System.Text.Json;
using RingTower.Server.Functions;
using RingTower.Server.Storage;
using RingTower.Server.Titles;
using RingTower.Server.Wire;

namespace RingTower.Server.Client;

/// <summary>
/// <c>ExecuteCloudScript</c>: runs a server function by name inside one transaction. The answer's
/// <c>FunctionResult</c> is the function's record; a function that does not exist or cannot read
/// its argument answers a script <c>Error</c> and changes nothing.
/// </summary>
sealed class CloudScriptRequests(Database database, TitleCatalog titles, FunctionRegistry functions)
{
    public void AddTo(ClientApi api) => api.Add("ExecuteCloudScript", ExecuteAsync);

    sealed record ExecuteRequest(string? FunctionName, JsonElement? FunctionParameter);

    async Task<object> ExecuteAsync(ClientCall call)
    {
        var request = call.Read<ExecuteRequest>();
        if (string.IsNullOrEmpty(request.FunctionName))
            throw ApiException.BadRequest("FunctionName is required");
        var function = functions.Find(request.FunctionName);
        if (function is null)
            return Failed(request.FunctionName, "CloudScriptNotFound", $"No function named {Texts.Shorten(request.FunctionName)} was found to execute");

        var title = titles.Find(call.Player.TitleId) ?? throw ApiException.Refused(ApiError.InvalidTitleId, "The player's title is not hosted here");
        var baseUrl = $"{call.Http.Request.Scheme}://{call.Http.Request.Host}";
        object result;
        try
        {
            result = await database.WriteAsync(db => function.Run(new FunctionCall(call.Player, title, request.FunctionParameter, db, call.Now, baseUrl)), call.Http.RequestAborted);
        }
        catch (Refusal refusal)
        {
            result = new { code = refusal.Code, error = refusal.Message };
        }
        catch (BadArgumentException e)
        {
            return Failed(function.Name, "JavascriptException", e.Message);
        }
        return new
        {
            FunctionName = function.Name,
            Revision = 1,
            FunctionResult = JsonSerializer.SerializeToElement(result, result.GetType(), WireJson.Functions),
            Logs = Array.Empty<object>(),
            ExecutionTimeSeconds = 0.0,
        };
    }

    static object Failed(string name, string error, string message) => new
    {
        FunctionName = name,
        Revision = 1,
        Logs = Array.Empty<object>(),
        ExecutionTimeSeconds = 0.0,
        Error = new { Error = error, Message = message, StackTrace = "" },
    };
}
