namespace Corvane.Playfab;

/// <summary>Sending a request of the backend client, which throws instead of sending when it lacks a ticket or an address.</summary>
static class BackendCall
{
    /// <summary>Runs <paramref name="request"/>; when the client refuses to send it, <paramref name="refused"/> gets the failure.</summary>
    public static void Send(Action request, Action<Exception> refused)
    {
        try
        {
            request();
        }
        catch (InvalidOperationException e)
        {
            refused(e);
        }
    }
}
