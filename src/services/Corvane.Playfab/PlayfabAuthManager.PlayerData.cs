using Corvane.Core;
using RingTower.Engine.Serialization;
using RingTower.Platform.Backend;

namespace Corvane.Playfab;

// The display name, the player's key/value data and the cloud save built on it.
public partial class PlayfabAuthManager
{
    public IPromise<SetDisplayNameResult> SetDisplayName(string name)
    {
        if (!connected.Value)
            return Promise<SetDisplayNameResult>.Rejected(new InvalidOperationException("Not connected"));
        var result = Promise<SetDisplayNameResult>.Create();
        void Failed(string reason)
        {
            LogLine($"Error trying to set DisplayName: {reason}");
            result.Resolve(SetDisplayNameResult.UnknownError);
        }
        Send(() => BackendClient.UpdateUserTitleDisplayName(new UpdateUserTitleDisplayNameRequest { DisplayName = name },
            answer =>
            {
                LogLine("DisplayName changed: " + BackendJson.ToJson(answer));
                if (profile is not null)
                {
                    profile.SetDisplayName(answer.DisplayName);
                    OnProfileChanged(profile);
                }
                result.Resolve(SetDisplayNameResult.Success);
            },
            error => Failed(error.Error.ToString())),
            refused => Failed(refused.Message));
        return result;
    }

    public IPromise UploadData(string key, string data)
    {
        var done = Promise.Create();
        var request = new UpdateUserDataRequest { Data = new() { [key] = data }, Permission = UserDataPermission.Public };
        Send(() => BackendClient.UpdateUserData(request,
            answer =>
            {
                LogLine("data saved: " + BackendJson.ToJson(answer));
                done.Resolve();
            },
            error =>
            {
                LogLine("data saving error: " + error.ErrorMessage);
                done.Reject(new BackendFailure(error));
            }),
            refused => done.Reject(refused));
        return done;
    }

    /// <summary>The player's value under <paramref name="key"/>; a key the service does not hold rejects with <see cref="CloudDataNotFoundException"/>.</summary>
    public IPromise<string> GetData(string key)
    {
        var value = Promise<string>.Create();
        Send(() => BackendClient.GetUserData(new GetUserDataRequest { Keys = [key] },
            answer =>
            {
                if (answer.Data is not null && answer.Data.TryGetValue(key, out var record) && record.Value is not null)
                {
                    value.Resolve(record.Value);
                    return;
                }
                LogLine("Cannot get data: " + key);
                value.Reject(new CloudDataNotFoundException("Cannot get data with key " + key));
            },
            error =>
            {
                LogLine("Cannot get data: " + error.ErrorMessage);
                value.Reject(new BackendFailure(error));
            }),
            refused => value.Reject(refused));
        return value;
    }

    public IPromise<T> DownloadSaveData<T>() where T : class
    {
        var save = Promise<T>.Create();
        DownloadSaveData(typeof(T)).Done(data => save.Resolve((T)data)).Catch(failure => save.Reject(failure));
        return save;
    }

    /// <summary>
    /// The cloud save read as <paramref name="type"/>. No save on the service, or an empty one, rejects
    /// with <see cref="CloudDataNotFoundException"/>; a failed request and an unreadable text reject otherwise.
    /// </summary>
    public IPromise<ICloudSave> DownloadSaveData(Type type)
    {
        if (type.GetInterface(nameof(ICloudSave)) is null)
            return Promise<ICloudSave>.Rejected(new ArgumentException($"{type.Name} does not implement {nameof(ICloudSave)}", nameof(type)));
        if (profile is null)
            return Promise<ICloudSave>.Rejected(new InvalidOperationException(LogPrefix + "Not logged in"));

        var save = Promise<ICloudSave>.Create();
        GetData(SaveDataKey)
            .Done(text =>
            {
                if (text.Length == 0)
                {
                    save.Reject(new CloudDataNotFoundException(LogPrefix + "parse Playfab save data"));
                    return;
                }
                object? read;
                try
                {
                    read = EngineJson.FromJson(text, type);
                }
                catch (Exception e)
                {
                    RingTower.Engine.Log.Error($"{LogPrefix}Cannot parse Playfab save data: {text} \n {e.Message}");
                    save.Reject(e);
                    return;
                }
                if (read is ICloudSave cloudSave)
                    save.Resolve(cloudSave);
                else
                    save.Reject(new InvalidDataException($"{LogPrefix}Cannot parse Playfab save data: {text}"));
            })
            .Catch(failure => save.Reject(failure));
        return save;
    }

    public IPromise UploadSaveData<T>(T data) where T : class =>
        LoggedIn ? UploadData(SaveDataKey, EngineJson.ToJson(data)) : Promise.Rejected(new InvalidOperationException(LogPrefix + "Not logged in"));

    /// <summary>
    /// The local save when the device has one. A device without one asks the service: a cloud save it
    /// holds becomes the local save; when it holds none, a new save from <paramref name="defaultSaveData"/>
    /// is stored and uploaded. When the service cannot be asked, the new save is the answer but is not
    /// kept, so that the next call asks again; a failed request or an unreadable cloud save is never
    /// overwritten.
    /// </summary>
    public IPromise<T> GetSaveData<T>(Func<T> defaultSaveData) where T : class
    {
        var records = App.Serializator!;
        var stored = records.Exists<T>() ? records.Deserialize<T>() : null;
        var local = stored ?? defaultSaveData();
        var created = stored is null;
        if (created)
            records.Serialize(local, overwrite: true);

        var answer = Promise<T>.Create();
        void Offline()
        {
            if (created)
                records.Delete<T>();
            answer.Resolve(local);
        }
        Login()
            .Done(result =>
            {
                if (result != CloudActionResult.Success)
                {
                    Offline();
                    return;
                }
                if (!created)
                {
                    answer.Resolve(local);
                    return;
                }
                DownloadSaveData<T>()
                    .Done(downloaded =>
                    {
                        records.Serialize(downloaded, overwrite: true);
                        answer.Resolve(downloaded);
                    })
                    .Catch(failure =>
                    {
                        switch (failure)
                        {
                            case CloudDataNotFoundException:
                                UploadSaveData(local);
                                answer.Resolve(local);
                                break;
                            case BackendFailure or InvalidOperationException:
                                Offline();
                                break;
                            default:
                                // The service holds a save this version cannot read: it stays as it is.
                                answer.Resolve(local);
                                break;
                        }
                    });
            })
            .Catch(_ => Offline());
        return answer;
    }

    /// <summary>Replaces the account's custom id with <paramref name="newId"/>.</summary>
    public IPromise LinkNewCustomId(string newId)
    {
        var done = Promise.Create();
        Send(() => BackendClient.LinkCustomID(new LinkCustomIdRequest { CustomId = newId },
            _ =>
            {
                loggedInCustomId = newId;
                done.Resolve();
            },
            error => done.Reject(new BackendFailure(error))),
            refused => done.Reject(refused));
        return done;
    }

    /// <summary>The public profile of the player with the service id <paramref name="playFabId"/>.</summary>
    public IPromise<PlayerProfileInfo> GetProfile(string playFabId)
    {
        var found = Promise<PlayerProfileInfo>.Create();
        Send(() => BackendClient.GetPlayerProfile(new GetPlayerProfileRequest { PlayFabId = playFabId },
            answer => found.Resolve(answer.PlayerProfile ?? new PlayerProfileInfo()),
            error => found.Reject(new BackendFailure(error))),
            refused => found.Reject(refused));
        return found;
    }

    /// <summary>The title data text under <paramref name="key"/>.</summary>
    public IPromise<string> GetTitleData(string key)
    {
        var text = Promise<string>.Create();
        Send(() => BackendClient.GetTitleData(new GetTitleDataRequest { Keys = [key] },
            answer =>
            {
                if (answer.Data is not null && answer.Data.TryGetValue(key, out var value))
                    text.Resolve(value);
                else
                    text.Reject(new CloudDataNotFoundException("Empty response"));
            },
            error => text.Reject(new InvalidOperationException(error.Error.ToString()))),
            refused => text.Reject(refused));
        return text;
    }
}
