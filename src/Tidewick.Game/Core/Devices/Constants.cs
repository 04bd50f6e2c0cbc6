namespace Tidewick.Game.Core.Devices;

/// <summary>The switches of the build, and the names that several subsystems share.</summary>
public static class Constants
{
    public const string PROFILE_FILE_NAME = "Profile.json";
    public const string SNAP_SHOT_DIR = "Snapshots";

    /// <summary>The product code, as analytics and product identifiers know it.</summary>
    public const string APP_CODE = "vrd";

    static Constants() => Statics.OnReset(() => Admin = Debug = DebugLocales = ReviewBuild = false);

    /// <summary>Turns on the cheats and admin tools. Only the developer's tools and the tests can set it.</summary>
    public static bool Admin { get; internal set; }

    public static bool Release => true;

    /// <summary>Whether analytics start switched on, whatever the stored preference says.</summary>
    public static bool Analytics => true;

    public static BuildType BuildType => BuildType.Production;

    /// <summary>Indents written JSON, prefers the development manifest and reports containers that outlive their scene.</summary>
    public static bool Debug { get; set; }

    /// <summary>Shows localization keys in place of their texts.</summary>
    public static bool DebugLocales { get; set; }

    public static bool ReviewBuild { get; set; }

    public static string LegalUrl => BuildConstants.LegalUrl;

    public static string PrivacyPolicyUrl => BuildConstants.PrivacyPolicyUrl;
}

public enum BuildType
{
    Development,
    Production,
    Admin,
}
