/*
 * Answers the account and Facebook interfaces with fixed data, so that the account windows can be
 * drawn without a backend. SampleAccount takes its state from two static switches that the caller
 * sets beforehand, while SampleFacebook reports a link whatever they say. A call either resolves
 * at once or returns a promise that is kept nowhere and so stays pending, which holds a window in
 * its waiting state.
 */
using Corvane.Core;
using RingTower.Engine.Rendering;

namespace RingTower.Services.Gallery;

/// <summary>An account in whatever state a picture needs: logged in or out, connected or not. Only what the windows read is answered.</summary>
sealed class SampleAccount : Module, ICloudAuthentication
{
    readonly StatefulEvent<bool> connected = new(true);

    public static bool StartLoggedIn { get; set; } = true;

    public static bool StartConnected { get; set; } = true;

    /// <summary>
    /// Copies the switch once, so StartConnected has to be set before the module is created; a
    /// later change does not reach the connected value.
    /// </summary>
    public SampleAccount() => connected.SetValue(StartConnected);

    public string Host => "http://127.0.0.1:9";
    public event Action OnLogin = static () => { };
    public event Action OnLoginAttempt = static () => { };
    public event Action OnLogout = static () => { };
    public event Action OnUserOpenedWebInterface = static () => { };
    public event Action<ICloudProfile> OnProfileChanged = static _ => { };
    /// <summary>
    /// Read from the switch on every access, unlike the connection. Logout is empty and Login never
    /// settles, so neither of them changes it.
    /// </summary>
    public bool LoggedIn => StartLoggedIn;
    public IStatefulEvent<bool> Connected => connected;
    public ICloudProfile? Profile { get; } = new SampleProfile();
    public string? LoggedInCustomId => null;
    public string TitleId => "LOCAL";

    public IPromise<SetDisplayNameResult> SetDisplayName(string name) => Promise<SetDisplayNameResult>.Resolved(SetDisplayNameResult.Success);
    /// <summary>
    /// The new promise is not stored, so nothing can settle it and the caller waits for good.
    /// </summary>
    public IPromise<CloudActionResult> Login() => Promise<CloudActionResult>.Create();
    public IPromise<CloudActionResult> LoginWithDeviceId() => Promise<CloudActionResult>.Create();
    public IPromise UploadData(string key, string data) => Promise.Resolved();
    public IPromise<string> GetData(string key) => Promise<string>.Resolved("");
    public IPromise<T> DownloadSaveData<T>() where T : class => Promise<T>.Create();
    public IPromise<ICloudSave> DownloadSaveData(Type type) => Promise<ICloudSave>.Create();
    public IPromise UploadSaveData<T>(T data) where T : class => Promise.Resolved();
    public IPromise<T> GetSaveData<T>(Func<T> defaultSaveData) where T : class => Promise<T>.Resolved(defaultSaveData());
    /// <summary>
    /// Runs the callback without looking at LoggedIn and leaves the promise alone, so guarded
    /// actions go ahead even in the logged-out picture.
    /// </summary>
    public void CheckLogin<T>(Action callback, Promise<T> promiseToReject) => callback();
    public void Logout() { }
    public void ProcessExternalLogin(object? payload, Promise<CloudActionResult> promise) { }
    /// <summary>
    /// The only change to the connection after construction; nothing here sets it back to true.
    /// </summary>
    public void NotifyAboutDisconnect() => connected.SetValue(false);
    public void OpenWebInterface() { }

    sealed class SampleProfile : ICloudProfile
    {
        public string? Id => "5F1A2B3C";
        public string? DisplayName => "Ada";
        public FacebookProfile? FacebookProfile => new() { Id = "ada", Name = Promise<string>.Resolved("Ada Lovelace") };
        public IPromise<Texture>? Avatar => null;
        public void UnlinkFacebookProfile() { }
        public bool LinkedToFacebook() => true;
        public void LinkFacebookProfile(FacebookProfile facebookProfile) { }
    }
}

/// <summary>A Facebook link that is in place.</summary>
sealed class SampleFacebook : Module, IFacebookCloudAuthentication
{
    public event Action OnLogin = static () => { };
    public FacebookProfile? Profile { get; } = new() { Id = "ada", Name = Promise<string>.Resolved("Ada Lovelace") };
    public IPromise<FacebookProfile> LinkAccount() => Promise<FacebookProfile>.Resolved(Profile!);
    public IPromise UnlinkAccount() => Promise.Resolved();
    public IPromise<CloudActionResult> Login() => Promise<CloudActionResult>.Create();
    public bool IsLinked() => true;
}
