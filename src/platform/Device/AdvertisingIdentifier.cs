using RingTower.Engine;

namespace RingTower.Platform.Device;

/// <summary>The platform's advertising identifier, which a phone hands out asynchronously.</summary>
public static class AdvertisingIdentifier
{
    /// <summary>
    /// Asks for the identifier. The answer (identifier, tracking enabled, error text) arrives at a later
    /// frame on the main thread, as a phone's would; an empty identifier comes with an error text.
    /// </summary>
    public static void Request(Action<string, bool, string> answer)
    {
        var id = DeviceInfo.Current.AdvertisingId;
        MainThread.Post(() => answer(id, id.Length > 0, id.Length > 0 ? "" : "no advertising identifier on this device"));
    }
}
