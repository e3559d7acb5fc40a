using Corvane.Core;
using RingTower.Engine;
using RingTower.Platform.Device;

namespace Corvane.Playfab;

/// <summary>The identity the player logs in with: the advertising identifier, else the device's own.</summary>
static class DeviceIdentity
{
    /// <summary>Real seconds to wait for the advertising identifier before the device's identifier serves.</summary>
    const float AdvertisingIdWaitSeconds = 5f;

    public static IPromise<string> Choose(PlayfabConfig config, Corvane.Core.ITimer timer, Action<string> log)
    {
        var deviceId = Application.IsEditor && config.debugEditorDeviceId.Length > 0 ? config.debugEditorDeviceId : DeviceInfo.Current.DeviceId;
        if (!config.useAdvertisementdIdForAuth || Application.IsEditor)
            return Promise<string>.Resolved(deviceId);

        var identity = Promise<string>.Create();
        void Offer(string id)
        {
            if (identity.CurrentState == PromiseState.Pending)
                identity.Resolve(id);
        }
        AdvertisingIdentifier.Request((id, _, error) =>
        {
            if (id.Length > 0)
                Offer(id);
            else
            {
                log("Cannot get Advertising Identifier: " + error);
                Offer(DeviceInfo.Current.DeviceId);
            }
        });
        timer.WaitForUnscaled(AdvertisingIdWaitSeconds).Done(() => Offer(DeviceInfo.Current.DeviceId));
        return identity;
    }
}
