/*
 * Logs the player in to the backend and turns the answer into the module's state. Login reuses a
 * live session or goes through LoginWithDeviceId, which picks an identity and hands it to
 * LoginWithCustomId. That login's answer and one obtained elsewhere through ProcessExternalLogin
 * both end in ProcessLoginResult, which sets the profile, stores it and marks the module
 * connected. Logout drops the credentials and the profile, in memory and on the device.
 */
using Corvane.Core;
using RingTower.Platform.Backend;

namespace Corvane.Playfab;

// Logins with the device identity, logout and adopting a login's answer.
public partial class PlayfabAuthManager
{
    /// <summary>Real seconds a login may take before its caller hears <see cref="CloudActionResult.Timeout"/>.</summary>
    const float LoginTimeoutSeconds = 5f;

    /// <summary>
    /// A profile alone proves no session, since start-up restores one from the device; the
    /// connected flag and the client's own login state must agree before the service is skipped.
    /// </summary>
    public IPromise<CloudActionResult> Login() =>
        profile is not null && connected.Value && BackendClient.IsClientLoggedIn()
            ? Promise<CloudActionResult>.Resolved(CloudActionResult.Success)
            : LoginWithDeviceId();

    public IPromise<CloudActionResult> LoginWithDeviceId()
    {
        var result = Promise<CloudActionResult>.Create();
        DeviceIdentity.Choose(config!, App.Timer!, LogLine).Done(identity =>
            LoginWithCustomId(identity, createAccount: true)
                .Done(outcome => result.Resolve(outcome))
                .Catch(failure => result.Reject(failure)));
        return result;
    }

    /// <summary>
    /// Logs in with <paramref name="id"/> as the custom id. The caller hears <see cref="CloudActionResult.Timeout"/>
    /// after 5 real seconds without an answer; an answer that comes later is still adopted.
    /// </summary>
    public IPromise<CloudActionResult> LoginWithCustomId(string id, bool createAccount)
    {
        OnLoginAttempt();
        LogLine($"Logging in with the device's custom id (create account: {createAccount})");
        var login = Promise<CloudActionResult>.Create();
        var request = new LoginWithCustomIdRequest { CustomId = id, TitleId = TitleId, CreateAccount = createAccount, InfoRequestParameters = infoRequestParameters };
        Send(() => BackendClient.LoginWithCustomID(request,
            answer =>
            {
                // Set before the result is processed, so OnLogin handlers already read the new id.
                loggedInCustomId = id;
                ProcessLoginResult(answer.InfoResultPayload, login);
                LogLine($"Logged in (new account: {answer.NewlyCreated})");
            },
            error =>
            {
                LogLine($"Login using custom device id failed: {error.Error}");
                connected.SetValue(false);
                // A missing or deleted account gets its own result, so a caller passing
                // createAccount false can tell it from other failures.
                login.Resolve(error.Error is PlayFabErrorCode.AccountNotFound or PlayFabErrorCode.AccountDeleted
                    ? CloudActionResult.AccountNotFound
                    : CloudActionResult.UnknownError, waitForMainThread: true);
            }),
            refused =>
            {
                LogLine($"Login using custom device id failed: {refused.Message}");
                connected.SetValue(false);
                login.Resolve(CloudActionResult.UnknownError);
            });

        var timeout = Promise<CloudActionResult>.Create();
        App.Timer!.WaitForUnscaled(LoginTimeoutSeconds).Done(() =>
        {
            // An answer at 3 seconds leaves this promise pending for good; one at 7 seconds finds
            // the caller already told Timeout, yet still sets the profile and connected.
            if (login.CurrentState == PromiseState.Pending)
                timeout.Resolve(CloudActionResult.Timeout);
        });
        return Promise<CloudActionResult>.Race(timeout, login);
    }

    /// <summary>
    /// Runs the callback at once when online, else after a successful login. Any other result,
    /// Timeout included, rejects the promise without running the callback; on success, settling the
    /// promise is left to the callback.
    /// </summary>
    public void CheckLogin<T>(Action callback, Promise<T> promiseToReject)
    {
        if (LoggedIn && connected.Value)
        {
            callback();
            return;
        }
        Login()
            .Done(result =>
            {
                if (result == CloudActionResult.Success)
                    callback();
                else
                    promiseToReject.Reject(new InvalidOperationException(result.ToString()));
            })
            .Catch(failure => promiseToReject.Reject(failure));
    }

    public void Logout()
    {
        BackendClient.ForgetAllCredentials();
        profile = null;
        App.Serializator?.Delete<PlayfabProfile>();
        OnLogout();
    }

    /// <summary>
    /// A payload of another type becomes null here and is rejected like an empty one.
    /// </summary>
    public void ProcessExternalLogin(object? payload, Promise<CloudActionResult> promise) =>
        ProcessLoginResult(payload as PlayerCombinedInfo, promise);

    /// <summary>Adopts a login's player info: the new profile, stored on the device, then online.</summary>
    void ProcessLoginResult(PlayerCombinedInfo? info, Promise<CloudActionResult> promise)
    {
        if (info is null)
        {
            LogLine("ProcessPlayerInfo failed! Empty payload");
            promise.Reject(new InvalidOperationException(LogPrefix + "Empty payload!"));
            return;
        }
        // The profile comes first, because connected and OnLogin notify listeners that may read
        // it.
        profile = PlayfabProfile.FromLogin(info, App.GetModule<INetworkManager>());
        App.Serializator?.Serialize(profile, overwrite: true);
        connected.SetValue(true);
        OnLogin();
        promise.Resolve(CloudActionResult.Success, waitForMainThread: true);
        ReportInstallReferrer();
    }
}
