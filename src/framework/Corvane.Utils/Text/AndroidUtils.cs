using RingTower.Engine;
using RingTower.Platform.Device;

namespace Corvane.Utils;

/// <summary>Whether an outside app is installed on the device.</summary>
public static class AndroidUtils
{
    /// <summary>True when an app with package id <paramref name="bundleID"/> can be launched; a failed lookup counts as not installed.</summary>
    public static bool IsAppInstalled(string bundleID)
    {
        try
        {
            if (InstalledPackages.HasLaunchIntent(bundleID))
                return true;
        }
        catch (Exception e)
        {
            Log.Info("exception" + e.Message);
        }
        Log.Info(bundleID + " not installed");
        return false;
    }
}
