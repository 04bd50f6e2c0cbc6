namespace Tidewick.Engine.Platform.Devices;

/// <summary>What the game may ask about the device that it runs on.</summary>
public static class DeviceFacts
{
    public static DeviceProfile Profile => State.Profile;

    /// <summary>32 hexadecimal digits. They outlive profile and preferences, and go with the data folder.</summary>
    public static string Id => State.Id;

    /// <summary>The advertising id that the system lends advertisers. It goes with the data folder.</summary>
    public static string AdvertisingId => State.AdvertisingId;

    /// <summary>The bytes that the game has allocated and not yet given back.</summary>
    public static long UsedMemory => GC.GetTotalMemory(forceFullCollection: false);

    /// <summary>Notes that are logged with a crash. Safe on any thread.</summary>
    public static IDictionary<string, string?> CrashMetadata => State.CrashMetadata;

    /// <summary>The display's metrics: the window's, where a window says, else the presented phone's.</summary>
    public static DisplayMetrics Display =>
        GameEngine.Current.Host.Display ?? new DisplayMetrics(Profile.DotsPerInch, Profile.DotsPerInch, Profile.RefreshRate);

    /// <summary>The methods of the application's own activity on the phone.</summary>
    public static NativeActivity Activity => State.Activity;

    private static PresentedDevice State => GameEngine.Current.Device;

    public static bool IsInstalled(string package) => Profile.InstalledPackages.Contains(package);
}
