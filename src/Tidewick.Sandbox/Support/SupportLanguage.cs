using Tidewick.Engine.Platform.Devices;
using Tidewick.Engine.Platform.Storage;

namespace Tidewick.Sandbox.Support;

/// <summary>
/// The language that the screens open in. An SDK on the phone follows the language that the app has set for itself, and
/// the app keeps its choice in its stored preferences; without one, the app speaks the device's language, and so do the
/// screens.
/// </summary>
internal static class SupportLanguage
{
    /// <summary>The app's stored choice, by the language's name: "DE".</summary>
    public const string PREFERENCE = "System.Language.Default";

    public const string ENGLISH = "EN";

    /// <summary>The app's choice where it is one of <paramref name="known"/>, else the device's language.</summary>
    public static string Current(Func<string, bool> known) =>
        Preferences.GetString(PREFERENCE) is { Length: > 0 } chosen && known(chosen) ? chosen : OfDevice(DeviceFacts.Profile.Language);

    private static string OfDevice(DeviceLanguage language) => language switch
    {
        DeviceLanguage.Russian => "RU",
        DeviceLanguage.German => "DE",
        DeviceLanguage.Spanish => "ES",
        DeviceLanguage.French => "FR",
        DeviceLanguage.Portuguese => "PT",
        DeviceLanguage.Japanese => "JA",
        DeviceLanguage.Korean => "KO",
        DeviceLanguage.Chinese or DeviceLanguage.ChineseSimplified or DeviceLanguage.ChineseTraditional => "ZH",
        DeviceLanguage.Italian => "IT",
        DeviceLanguage.Arabic => "AR",
        _ => ENGLISH,
    };
}
