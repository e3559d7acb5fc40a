using RingTower.Engine;
using RingTower.Platform.Device;

namespace RingTower.Platform.Backend;

/// <summary>
/// The client of the game backend. Each request takes a record and two callbacks; exactly one of
/// them runs, on the main thread at a later frame. The client holds the session ticket that the last
/// login handed out, sends it with every other request and never shows it. A request that needs the
/// ticket while there is none throws <see cref="InvalidOperationException"/> and sends nothing.
/// Requests may be made from any thread.
/// </summary>
public static partial class BackendClient
{
    static string? sessionTicket;

    /// <summary>The client holds a session ticket.</summary>
    public static bool IsClientLoggedIn() => Volatile.Read(ref sessionTicket) is { Length: > 0 };

    /// <summary>Drops the session ticket; the next request that needs one throws until a login.</summary>
    public static void ForgetAllCredentials() => Volatile.Write(ref sessionTicket, null);

    /// <summary>The device's identifier, as device-id linking reports it.</summary>
    public static string DeviceUniqueIdentifier => DeviceInfo.Current.DeviceId;

    static void Send<TResponse>(string name, object request, Action<TResponse> onSuccess, Action<PlayFabError> onError) where TResponse : class =>
        Post(name, request, needsTicket: true, opensSession: false, onSuccess, onError);

    static void Login<TResponse>(string name, object request, Action<TResponse> onSuccess, Action<PlayFabError> onError) where TResponse : class =>
        Post(name, request, needsTicket: false, opensSession: true, onSuccess, onError);

    static void Post<TResponse>(string name, object request, bool needsTicket, bool opensSession, Action<TResponse> onSuccess, Action<PlayFabError> onError)
        where TResponse : class
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(onSuccess);
        ArgumentNullException.ThrowIfNull(onError);
        var ticket = needsTicket ? Volatile.Read(ref sessionTicket) : null;
        if (needsTicket && string.IsNullOrEmpty(ticket))
            throw new InvalidOperationException($"{name} needs a login: the client holds no session ticket");
        var server = BackendSettings.ServerUrl ?? throw new InvalidOperationException("No backend address is set");
        var timeout = BackendSettings.RequestTimeout;

        _ = Task.Run(async () =>
        {
            var answer = await BackendTransport.PostAsync<TResponse>(server, name, request, ticket, timeout).ConfigureAwait(false);
            MainThread.Post(() => Deliver(name, answer, opensSession, onSuccess, onError));
        });
    }

    static void Deliver<TResponse>(string name, Answer<TResponse> answer, bool opensSession, Action<TResponse> onSuccess, Action<PlayFabError> onError)
        where TResponse : class
    {
        if (answer.Error is { } error)
        {
            onError(error);
            return;
        }
        if (opensSession)
        {
            if (string.IsNullOrEmpty(answer.Ticket))
            {
                onError(new PlayFabError(PlayFabErrorCode.Unknown, $"The answer to {name} carries no session ticket", 200));
                return;
            }
            Volatile.Write(ref sessionTicket, answer.Ticket);
        }
        onSuccess(answer.Value!);
    }
}
