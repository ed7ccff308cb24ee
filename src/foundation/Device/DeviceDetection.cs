/*
 * Answers from the current device, logging as it goes; the app checks build on one another, from
 * the store question down to HasLaunchIntent.
 */
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;

namespace Orvane.Foundation.Device;

/// <summary>Questions about the device: its model and which apps it can launch.</summary>
public sealed class DeviceDetection : Component
{
    public const string SamsungStorePackage = "com.sec.android.app.samsungapps";

    public static string GetDeviceModel()
    {
        var model = DeviceServices.Current.Device.DeviceModel;
        Log.Info("Device model: " + model);
        return model;
    }

    /// <summary>
    /// Lower-casing first lets a model such as "SM-X1" match; the text may stand anywhere in the
    /// name.
    /// </summary>
    public static bool IsSamsumgDevice() => GetDeviceModel().ToLowerInvariant().Contains("sm-", StringComparison.Ordinal);

    public static bool CanOpenSamsungStore() => CanOpenAndroidApp(SamsungStorePackage);

    public static bool CanOpenAndroidApp(string bundleID)
    {
        var device = DeviceServices.Current.Device;
        // Other platforms get false without being asked about the package.
        if (!device.IsAndroid)
        {
            return false;
        }
        Log.Info(" ********LaunchOtherApp ");
        try
        {
            return device.HasLaunchIntent(bundleID);
        }
        catch (Exception ex)
        {
            // A failed query counts as "can't open", so callers needn't handle exceptions from it.
            Log.Info("exception" + ex.Message);
            return false;
        }
    }

    public static void Test() => Log.Info(CanOpenSamsungStore() ? "Yes" : "No");
}
