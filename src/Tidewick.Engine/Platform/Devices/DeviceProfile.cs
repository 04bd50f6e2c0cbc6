using System.Globalization;
using System.Runtime.InteropServices;

namespace Tidewick.Engine.Platform.Devices;

/// <summary>The phone that the engine presents to the game. The defaults are the same on every machine.</summary>
public sealed record DeviceProfile
{
    /// <summary>"Android", "iOS", "Amazon" and so on, as servers and stores know them.</summary>
    public string Platform { get; init; } = "Android";

    public string AppVersion { get; init; } = typeof(DeviceProfile).Assembly.GetName().Version!.ToString(3);

    public SystemVersion System { get; init; } = new();

    public string Model { get; init; } = "Tidewick Desktop";

    /// <summary>What the owner calls the device. It goes to servers, so it is never the computer's own name.</summary>
    public string Name { get; init; } = "Desktop";

    public DeviceLanguage Language { get; init; } = DeviceLanguage.English;

    public string Processor { get; init; } = "Arm64, 8 cores";

    public int SystemMegabytes { get; init; } = 4096;

    public int GraphicsMegabytes { get; init; } = 1024;

    public int LargestTexture { get; init; } = 4096;

    /// <summary>The shader model, times ten.</summary>
    public int ShaderLevel { get; init; } = 35;

    public int RefreshRate { get; init; } = 60;

    public float DotsPerInch { get; init; } = 240;

    /// <summary>The device id that the telephony service gives; none on a phone without one, such as the presented one.</summary>
    public string? TelephonyId { get; init; }

    /// <summary>The system's secure settings by name, such as "ANDROID_ID". The presented phone has none.</summary>
    public IReadOnlyDictionary<string, string> SecureSettings { get; init; } = new Dictionary<string, string>();

    /// <summary>The package names of the other applications on the device.</summary>
    public IReadOnlyList<string> InstalledPackages { get; init; } = [];

    /// <summary>The system's name and version in one text.</summary>
    public string OperatingSystem => $"{Platform} {System.Release} (API {System.ApiLevel})";

    /// <summary>The same phone, with this computer's language, processor and memory.</summary>
    public static DeviceProfile OfThisMachine() => new()
    {
        Language = LanguageTags.Parse(CultureInfo.CurrentUICulture.Name),
        Processor = $"{RuntimeInformation.ProcessArchitecture}, {Environment.ProcessorCount} cores",
        SystemMegabytes = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20),
    };
}
