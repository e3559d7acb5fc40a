namespace Corvane.Core;

/// <summary>
/// The player's account on the game backend: login state, connection state, profile, player data,
/// the cloud save and the reward service's web page. Main thread only.
/// </summary>
public interface ICloudAuthentication : IModule
{
    /// <summary>Base address of the reward service's web page.</summary>
    string Host { get; }

    event Action OnLogin;

    event Action OnLoginAttempt;

    event Action OnLogout;

    event Action OnUserOpenedWebInterface;

    event Action<ICloudProfile> OnProfileChanged;

    /// <summary>A profile is held: from a login of this run, or restored from the device.</summary>
    bool LoggedIn { get; }

    /// <summary>True after a successful login until a disconnect is reported.</summary>
    IStatefulEvent<bool> Connected { get; }

    IPromise<SetDisplayNameResult> SetDisplayName(string name);

    ICloudProfile? Profile { get; }

    /// <summary>Succeeds at once while online, otherwise logs in with the device identity.</summary>
    IPromise<CloudActionResult> Login();

    IPromise<CloudActionResult> LoginWithDeviceId();

    IPromise UploadData(string key, string data);

    IPromise<string> GetData(string key);

    IPromise<T> DownloadSaveData<T>() where T : class;

    IPromise<ICloudSave> DownloadSaveData(Type type);

    IPromise UploadSaveData<T>(T data) where T : class;

    /// <summary>The local save, or the cloud save on a device that had none; <paramref name="defaultSaveData"/> makes a new one.</summary>
    IPromise<T> GetSaveData<T>(Func<T> defaultSaveData) where T : class;

    /// <summary>Runs <paramref name="callback"/> once online; a failed login rejects <paramref name="promiseToReject"/> with the result's name.</summary>
    void CheckLogin<T>(Action callback, Promise<T> promiseToReject);

    void Logout();

    /// <summary>Adopts a login made elsewhere (the service's combined player info) and settles <paramref name="promise"/>.</summary>
    void ProcessExternalLogin(object? payload, Promise<CloudActionResult> promise);

    void NotifyAboutDisconnect();

    void OpenWebInterface();

    /// <summary>The custom id of this run's last successful custom-id login; null before.</summary>
    string? LoggedInCustomId { get; }

    string TitleId { get; }
}
