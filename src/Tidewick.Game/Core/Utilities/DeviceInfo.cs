using System.Globalization;
using Tidewick.Engine.Platform.Devices;

namespace Tidewick.Game.Core.Utilities;

/// <summary>The build of the phone's operating system, under the names that the system gives these facts.</summary>
public static class DeviceInfo
{
    public static string BASE_OS => Build.BaseSystem;

    public static string CODENAME => Build.Codename;

    public static string INCREMENTAL => Build.Incremental;

    public static int PREVIEW_SDK_INT => Build.PreviewApiLevel;

    public static string RELEASE => Build.Release;

    public static string SDK => SDK_INT.ToString(CultureInfo.InvariantCulture);

    public static int SDK_INT => Build.ApiLevel;

    public static string SECURITY_PATCH => Build.SecurityPatch;

    /// <summary>The system in one text, such as "Android 14 (34)".</summary>
    public static string OS => $"Android {RELEASE} ({SDK})";

    private static SystemVersion Build => DeviceFacts.Profile.System;
}
