using Tidewick.Engine.Platform.Devices;
using Tidewick.Engine.Platform.Web;
using Tidewick.Game.Core.Utilities;

namespace Tidewick.Game.Core.Devices;

/// <summary>The platform, identity and connection of the device, in the terms that servers and stores use.</summary>
public static class Device
{
    public const string ANDROID = "Android";
    public const string IOS = "iOS";
    public const string AMAZON = "Amazon";
    public const string WIN = "StandaloneWindows64";
    public const string MAC = "StandaloneOSX";
    public const string LNX = "StandaloneLinux";
    public const string WSA = "WSAPlayer";
    public const string UNDEFINED = "undefined";

    /// <summary>The secure setting that holds the id of an Android device.</summary>
    private const string SECURE_ANDROID_ID = "ANDROID_ID";

    private static string? _userID;
    private static string? _vendorID;

    static Device() => Statics.OnReset(() =>
    {
        _userID = _vendorID = null;
        Editor = false;
    });

    public static string Platform => DeviceFacts.Profile.Platform;

    public static bool Android => Platform == ANDROID;

    public static bool Ios => Platform == IOS;

    public static bool Amazon => Platform == AMAZON;

    public static bool WindowsUniversal => Platform == WSA;

    public static bool Standalone => Platform is WIN or MAC or LNX;

    public static bool Mobile => Android || Ios || Amazon;

    /// <summary>
    /// False in every build: content is edited as text, so the game never runs inside an editor. Tests set it to try what
    /// only an editor run does.
    /// </summary>
    public static bool Editor { get; internal set; }

    /// <summary>The application's version, such as "1.1.0".</summary>
    public static string Version => DeviceFacts.Profile.AppVersion;

    public static string OperatingSystem => DeviceInfo.OS;

    public static bool IsNetworkReachable => Http.IsReachable;

    /// <summary>Identifies the device, not the player: it outlives the profile.</summary>
    public static string UserID => string.IsNullOrWhiteSpace(_userID) ? _userID = DeviceFacts.Id : _userID;

    /// <summary>What servers know the device by.</summary>
    public static string VendorID => string.IsNullOrWhiteSpace(_vendorID) ? _vendorID = GetAndroidID() : _vendorID;

    /// <summary>The telephony id, else the secure setting "ANDROID_ID", else the device's own id.</summary>
    public static string GetAndroidID()
    {
        var phone = DeviceFacts.Profile;
        if (!string.IsNullOrWhiteSpace(phone.TelephonyId))
        {
            return phone.TelephonyId;
        }

        return phone.SecureSettings.GetValueOrDefault(SECURE_ANDROID_ID) is { } secure && !string.IsNullOrWhiteSpace(secure)
            ? secure
            : DeviceFacts.Id;
    }
}
