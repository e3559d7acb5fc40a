using System.Diagnostics.CodeAnalysis;
using Corvane.Core;
using RingTower.Platform.Backend;
using RingTower.Platform.Device;

namespace Corvane.Playfab;

/// <summary>
/// The backend account and Facebook: logging in with the signed-in Facebook account, linking the
/// logged-in account to it and unlinking it again. The Facebook sign-in itself is the module behind
/// <see cref="IFacebookProfile"/>; the link state lives in the account's profile. Its lines print only
/// with debug logging on, and never carry the access token. Main thread only.
/// </summary>
[Configurable(typeof(PlayfabConfig))]
[DependsOnModules(typeof(IFacebookProfile), typeof(ICloudAuthentication), typeof(INetworkManager))]
public class PlayfabFacebookManager : Module, IFacebookCloudAuthentication
{
    const string NoFacebookModule = "IFacebookProfile Module not found";
    const string NoAccountModule = "ICloudAuthentication Module not found";

    /// <summary>What a Facebook login asks the service to include: the profile and the account info.</summary>
    static readonly PlayerCombinedInfoRequestParams infoRequestParameters = new() { GetPlayerProfile = true, GetUserAccountInfo = true };

    IFacebookProfile? facebook;
    /// <summary>Null where no account module runs: then nothing signs in, links or unlinks.</summary>
    ICloudAuthentication? auth;
    PlayfabConfig? config;

    /// <summary>Made by the module factory with the manifest link's configuration.</summary>
    public PlayfabFacebookManager(ModuleConfigLink? configLink) => SetConfig(configLink);

    public event Action OnLogin = static () => { };

    public FacebookProfile? Profile => auth?.Profile?.FacebookProfile;

    protected override IPromise GetInitPromise()
    {
        auth = App.GetModule<ICloudAuthentication>();
        facebook = App.GetModule<IFacebookProfile>();
        config = GetModuleConfig<PlayfabConfig>();
        return base.GetInitPromise();
    }

    public bool IsLinked() => auth is { LoggedIn: true } && auth.Profile?.LinkedToFacebook() == true;

    /// <summary>True, with the text of the module that is missing logged as an error, unless both modules run.</summary>
    [MemberNotNullWhen(false, nameof(facebook), nameof(auth))]
    bool LacksModule(out string missing)
    {
        missing = "";
        if (facebook is not null && auth is not null)
            return false;
        missing = facebook is null ? NoFacebookModule : NoAccountModule;
        LogError("Cannot use Facebook. " + missing);
        return true;
    }

    public IPromise<CloudActionResult> Login()
    {
        if (LacksModule(out _))
            return Promise<CloudActionResult>.Resolved(CloudActionResult.UnknownError);
        var result = Promise<CloudActionResult>.Create();
        if (facebook.Profile is { } profile)
        {
            LoginWithAccessToken(profile, result);
            return result;
        }
        Log("Facebook profile not found. Logging in...");
        facebook.Login()
            .Done(signIn =>
            {
                if (signIn.Profile is { } signedIn)
                {
                    Log("Logged in to Facebook. Proceeding...");
                    LoginWithAccessToken(signedIn, result);
                    return;
                }
                Log("Logging to Facebook failed: " + signIn.Error);
                result.Resolve(CloudActionResult.UnknownError);
            })
            .Catch(failure =>
            {
                Log("Logging to Facebook failed: " + failure?.Message);
                result.Resolve(CloudActionResult.UnknownError);
            });
        return result;
    }

    /// <summary>Logs in to the account the token stands for; the service never creates one here.</summary>
    void LoginWithAccessToken(FacebookProfile profile, Promise<CloudActionResult> result)
    {
        var auth = this.auth!;
        Log("Logging to Facebook using access token...");
        var request = new LoginWithFacebookRequest { AccessToken = profile.AccessToken, TitleId = config?.TitleId ?? auth.TitleId, InfoRequestParameters = infoRequestParameters };
        BackendCall.Send(
            () => BackendClient.LoginWithFacebook(request,
                answer =>
                {
                    Log("Logged to Facebook. Getting player info...");
                    // An answer without a payload rejects the login there; the sign-in is still announced.
                    auth.ProcessExternalLogin(answer.InfoResultPayload, result);
                    OnLogin();
                    LinkDeviceId();
                },
                error =>
                {
                    Log("Logging to Facebook using access token failed! " + error.ErrorMessage);
                    result.Resolve(CloudActionResult.AccountNotFound);
                }),
            refused =>
            {
                Log("Logging to Facebook using access token failed! " + refused.Message);
                result.Resolve(CloudActionResult.UnknownError);
            });
    }

    public IPromise<FacebookProfile> LinkAccount()
    {
        Log("Trying to link Facebook account...");
        if (LacksModule(out var missing))
            return Promise<FacebookProfile>.Rejected(new NotImplementedException(missing));
        var linked = Promise<FacebookProfile>.Create();
        if (facebook.Profile is not null)
        {
            LinkSignedInAccount(facebook, linked);
            return linked;
        }
        facebook.Login()
            .Done(signIn =>
            {
                if (signIn is { Success: true, Profile: not null })
                    LinkSignedInAccount(facebook, linked);
                else
                    linked.Reject(new InvalidOperationException(string.Empty));
            })
            .Catch(failure => linked.Reject(failure ?? new InvalidOperationException(string.Empty)));
        return linked;
    }

    /// <summary>Links the signed-in Facebook account once the backend account is logged in and connected.</summary>
    void LinkSignedInAccount(IFacebookProfile signedIn, Promise<FacebookProfile> linked) => auth!.CheckLogin(() =>
        BackendCall.Send(
            () => BackendClient.LinkFacebookAccount(new LinkFacebookAccountRequest { AccessToken = signedIn.Profile!.AccessToken },
                answer =>
                {
                    Log("Facebook account linked: " + BackendJson.ToJson(answer));
                    var profile = signedIn.Profile!;
                    auth!.Profile!.LinkFacebookProfile(profile);
                    linked.Resolve(profile);
                },
                error =>
                {
                    Log("Facebook account linking failed: " + error.ErrorMessage);
                    linked.Reject(new BackendFailure(error));
                }),
            refused => linked.Reject(refused)),
        linked);

    public IPromise UnlinkAccount()
    {
        if (LacksModule(out var missing))
            return Promise.Rejected(new NotImplementedException(missing));
        if (!auth.Connected.Value)
            return Promise.Rejected(new InvalidOperationException("Cannot unlink facebook account! Not connected!"));
        if (!IsLinked())
            return Promise.Rejected(new InvalidOperationException("Facebook account not linked!"));

        Log("Trying to unlink Facebook account...");
        var unlinked = Promise.Create();
        void Fail(Exception failure)
        {
            unlinked.Reject(failure);
            Log("Error trying to unlink Facebook account! " + failure.Message);
        }
        BackendCall.Send(
            () => BackendClient.UnlinkFacebookAccount(new UnlinkFacebookAccountRequest(),
                _ =>
                {
                    auth.Profile?.UnlinkFacebookProfile();
                    facebook.Logout();
                    unlinked.Resolve();
                    Log("Facebook account unlinked!");
                },
                error => Fail(new BackendFailure(error))),
            Fail);
        return unlinked;
    }

    /// <summary>
    /// Binds this device to the account that Facebook logged into. Nothing waits for it and its outcome
    /// changes nothing: a failure is only logged.
    /// </summary>
    IPromise LinkDeviceId()
    {
        var device = DeviceInfo.Current;
        var linked = Promise.Create();
        string kind;
        Action<Action<LinkResponse>, Action<PlayFabError>> send;
        switch (device.Platform)
        {
            case RuntimePlatform.Android:
                kind = "Android";
                send = (answered, refused) => BackendClient.LinkAndroidDeviceID(
                    new LinkAndroidDeviceIdRequest { AndroidDevice = device.Model, AndroidDeviceId = BackendClient.DeviceUniqueIdentifier, OS = device.OperatingSystem },
                    answered, refused);
                break;
            case RuntimePlatform.IPhone:
                kind = "IOS";
                send = (answered, refused) => BackendClient.LinkIOSDeviceID(
                    new LinkIosDeviceIdRequest { DeviceId = BackendClient.DeviceUniqueIdentifier, DeviceModel = device.Model, OS = device.OperatingSystem },
                    answered, refused);
                break;
            default:
                linked.Reject(new NotSupportedException($"PLAYFAB: {device.Platform} platform not supported for linking device id."));
                return linked;
        }
        BackendCall.Send(
            () => send(
                answer =>
                {
                    Log($"{kind} device linked: " + BackendJson.ToJson(answer));
                    linked.Resolve();
                },
                error =>
                {
                    Log($"{kind} device linking failed: {error.Error}");
                    linked.Reject(new InvalidOperationException(error.Error.ToString()));
                }),
            refused =>
            {
                Log($"{kind} device linking failed: ");
                linked.Reject(refused);
            });
        return linked;
    }
}
