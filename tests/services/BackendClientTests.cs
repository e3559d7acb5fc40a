/*
 * Exercises the backend client: which server addresses it takes, how logins answer, when a request
 * needs a ticket, and what an unreachable server looks like. The client answers through callbacks,
 * so the login tests store the answer in a local variable and pump frames until it is there.
 * BackendSettings.ServerUrl is static and has to be set before the first request.
 */
using RingTower.Engine;
using RingTower.Engine.Scenes;
using RingTower.Platform.Backend;
using RingTower.TestSupport;

namespace RingTower.Services.Tests;

public class BackendClientTests
{
    [Theory]
    [InlineData("http://127.0.0.1:5000/", true)]
    [InlineData("http://localhost:5000/", true)]
    [InlineData("http://[::1]:5000/", true)]
    [InlineData("https://backend.invalid/", true)]
    [InlineData("http://backend.invalid/", false)]
    [InlineData("http://10.0.0.2:5000/", false)]
    public void Logins_travel_over_plain_http_only_to_this_machine(string address, bool accepted) => Scenario.Run(static (string address, bool accepted) =>
    {
        var set = Record.Exception(() => BackendSettings.ServerUrl = new Uri(address));
        Assert.Equal(accepted, set is null);
        // A refused address must not be stored either, so the setting is still null after the
        // throw.
        Assert.Equal(accepted ? new Uri(address) : null, BackendSettings.ServerUrl);
    }, address, accepted);

    [Fact]
    public void The_client_answers_on_the_main_thread_and_sends_ticketed_requests_only_with_a_ticket()
    {
        using var backend = Backend.Start();
        Scenario.Run(static (string url) =>
        {
            SceneManager.Register("Empty", static _ => { });
            var host = new HeadlessHost();
            Engine.Engine.Start(host, "Empty");
            BackendSettings.ServerUrl = new Uri(url);
            // Before a login there is no ticket, and the request throws to its caller instead of
            // reporting through the error callback.
            Assert.Throws<InvalidOperationException>(static () => BackendClient.GetUserData(new GetUserDataRequest(), static _ => { }, static _ => { }));

            LoginResponse? answer = null;
            var onMainThread = false;
            // MainThread.IsCurrent tells about the thread that reads it, so it is read inside the
            // callback; read after the pump it would say nothing about where the answer arrived.
            BackendClient.LoginWithCustomID(new LoginWithCustomIdRequest { CustomId = "device-1", TitleId = "LOCAL", CreateAccount = true },
                response => (answer, onMainThread) = (response, MainThread.IsCurrent), static error => Assert.Fail(error.ToString()));
            Game.PumpFrames(host, () => answer is not null);
            Assert.True(onMainThread && answer!.NewlyCreated && BackendClient.IsClientLoggedIn());
            Assert.Equal(answer.PlayFabId, answer.InfoResultPayload!.PlayerProfile!.PlayerId);

            // The server does not know device-2 and may not create it, so this login has to end in
            // the error callback.
            PlayFabError? refused = null;
            BackendClient.LoginWithCustomID(new LoginWithCustomIdRequest { CustomId = "device-2", TitleId = "LOCAL", CreateAccount = false },
                static _ => Assert.Fail("an unknown login was accepted"), error => refused = error);
            Game.PumpFrames(host, () => refused is not null);
            Assert.Equal((PlayFabErrorCode.AccountNotFound, 400), (refused!.Error, refused.HttpCode));

            // Forgetting the credentials brings back the state before the login, in which ticketed
            // requests throw at the call.
            BackendClient.ForgetAllCredentials();
            Assert.False(BackendClient.IsClientLoggedIn());
            Assert.Throws<InvalidOperationException>(static () => BackendClient.GetTitleData(new GetTitleDataRequest(), static _ => { }, static _ => { }));
        }, backend.Url);
    }

    [Fact]
    public void An_unreachable_server_is_reported_as_unavailable() => Scenario.Run(static () =>
    {
        SceneManager.Register("Empty", static _ => { });
        var host = new HeadlessHost();
        Engine.Engine.Start(host, "Empty");
        BackendSettings.ServerUrl = new Uri(Backend.Nowhere());

        PlayFabError? error = null;
        BackendClient.LoginWithCustomID(new LoginWithCustomIdRequest { CustomId = "device-1", TitleId = "LOCAL" }, static _ => { }, e => error = e);
        Game.PumpFrames(host, () => error is not null);

        // No HTTP answer arrived, so the status is 0, unlike the refused login above, which
        // carries the server's 400.
        Assert.Equal((PlayFabErrorCode.ServiceUnavailable, 0), (error!.Error, error.HttpCode));
    });
}
