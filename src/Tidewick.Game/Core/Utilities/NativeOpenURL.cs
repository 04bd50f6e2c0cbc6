using Tidewick.Engine.Platform.Devices;

namespace Tidewick.Game.Core.Utilities;

/// <summary>Asks the phone about other applications.</summary>
public static class NativeOpenURL
{
    /// <summary>Whether the application with that package name is installed.</summary>
    public static bool Check(string url)
    {
        var installed = DeviceFacts.IsInstalled(url);
        Log.Information($"[NativeOpenURL] {installed}");
        return installed;
    }
}
