/*
 * Checks which response code the game reports for each way a server function call can end. One
 * session runs through the cases in order, with a recording backend between the game and the local
 * server. The order matters: the credentials are dropped, then restored by a new login, and only
 * then is the server address made unreachable.
 */
using Corvane.Core;
using RingTower.Platform.Backend;
using RingTower.TestSupport;

namespace RingTower.Services.Tests;

public class GatewayTests
{
    [Fact]
    public void Every_outcome_of_a_server_function_call_has_its_code() => Backend.Run(static (string url, string dataDir) =>
    {
        using var standIn = new StandInBackend(url);
        var host = Game.Start(standIn.Url, dataDir);
        Game.StartUp(host);

        var wallet = Call<WalletAnswer>(host, "GetWallet");
        Assert.Equal(CloudScriptResponseCode.OK, wallet.Code);
        Assert.Equal("US", wallet.Answer!.country);
        // Start-up may send function calls of its own, so the body is picked by name and the
        // latest one taken.
        var sent = standIn.Bodies("ExecuteCloudScript").Last(b => (string?)b["FunctionName"] == "GetWallet");
        Assert.Equal(("GetWallet", false, "Live"), ((string?)sent["FunctionName"], (bool?)sent["GeneratePlayStreamEvent"], (string?)sent["RevisionSelection"]));
        Assert.Null(sent["FunctionParameter"]);

        Assert.Equal(CloudScriptResponseCode.CloudFunctionNotFound, Call<WalletAnswer>(host, "NoSuchFunction").Code);
        Assert.Equal(CloudScriptResponseCode.ScriptException, Call<WalletAnswer>(host, "SpendTokels").Code);
        Assert.Equal(CloudScriptResponseCode.BadRequest, Call<WalletAnswer>(host, "").Code);

        // The function itself succeeds here; only reading its result as another type fails, which
        // must give a null answer and a logged error instead of an exception.
        var wrongShape = Call<WrongWalletAnswer>(host, "GetWallet");
        Assert.Equal((CloudScriptResponseCode.InvalidJson, null), (wrongShape.Code, wrongShape.Answer));
        Assert.Contains(Game.Log.Errors, e => e.StartsWith("Cannot read the answer of GetWallet as WrongWalletAnswer", StringComparison.Ordinal));

        // The real server always answers a result; a function that answers nothing comes from elsewhere.
        standIn.Answer("ExecuteCloudScript", 200, """{"code":200,"status":"OK","data":{"FunctionName":"GetWallet","Revision":1}}""");
        Assert.Equal(CloudScriptResponseCode.EmptyResponse, Call<WalletAnswer>(host, "GetWallet").Code);
        standIn.PassOn("ExecuteCloudScript");

        // Without a ticket the call is not sent at all.
        var sentBefore = standIn.Sent.Count;
        BackendClient.ForgetAllCredentials();
        Assert.Equal(CloudScriptResponseCode.NotLoggedIn, Call<WalletAnswer>(host, "GetWallet").Code);
        // Gives a request sent late some frames to turn up before the count is compared.
        Game.Run(host, 0.2);
        Assert.Equal(sentBefore, standIn.Sent.Count);
        Assert.Equal(CloudScriptResponseCode.NotLoggedIn, Call<WalletAnswer>(host, "GetWallet").Code);

        // Without a new login the next call would end as NotLoggedIn before it tried the network.
        Assert.Equal(CloudActionResult.Success, Game.Await(host, Game.Auth.LoginWithDeviceId()));
        // The listener is added after the login, so the list holds just what the failed call
        // causes: a single change to false.
        var heard = new List<bool>();
        Game.Auth.Connected.OnValueChanged += heard.Add;
        BackendSettings.ServerUrl = new Uri(Backend.Nowhere());
        Assert.Equal(CloudScriptResponseCode.NoInternet, Call<WalletAnswer>(host, "GetWallet").Code);
        Assert.Equal([false], heard);
    });

    /// <summary>
    /// Sends no parameter and runs the host's frames until the promise settles.
    /// </summary>
    static (T? Answer, CloudScriptResponseCode Code) Call<T>(HeadlessHost host, string function) =>
    Game.Await(host, Game.Functions.ExecuteCloudScript<T>(function, null, true, false));
}
