namespace Tidewick.Game.Core.Devices;

/// <summary>What the build pipeline knew when it made this build. A built-in resource, read on first use.</summary>
public sealed class BuildConstants : Asset
{
    public const string CONFIG_NAME = "BuildConstants";

    /// <summary>The environment variable behind <see cref="KeystorePass"/>.</summary>
    public const string KeystorePassVariable = "TIDEWICK_KEYSTORE_PASS";

    private static BuildConstants? _loaded;

    [Serialized] private string _commitInfo = "";
    [Serialized] private string _buildTime = "";
    [Serialized] private string _clientVersion = null!;
    [Serialized] private int _bundleVersionCode;
    [Serialized] private string _keystoreName = "";
    [Serialized] private string _companyName = null!;
    [Serialized] private string _title = null!;
    [Serialized] private string _appId = null!;
    [Serialized] private string _appIdDev = null!;
    [Serialized] private string _buildFileName = null!;
    [Serialized] private string _devBundlesRootUrl = null!;
    [Serialized] private string _bundlesRootUrl = null!;
    [Serialized] private string _legalUrl = null!;
    [Serialized] private string _privacyPolicyUrl = null!;

    static BuildConstants() => Statics.OnReset(() => _loaded = null);

    public static string CommitInfo => Loaded._commitInfo;

    public static string BuildTime => Loaded._buildTime;

    /// <summary>The version as the player is shown it.</summary>
    public static string ClientVersion => Loaded._clientVersion;

    /// <summary>The build number in the store.</summary>
    public static int BundleVersionCode => Loaded._bundleVersionCode;

    public static string KeystoreName => Loaded._keystoreName;

    /// <summary>Comes from the environment, because the asset ships with the game. Empty unless set.</summary>
    public static string KeystorePass => System.Environment.GetEnvironmentVariable(KeystorePassVariable) ?? "";

    public static string CompanyName => Loaded._companyName;

    public static string Title => Loaded._title;

    public static string AppId => Loaded._appId;

    public static string AppIdDev => Loaded._appIdDev;

    public static string BuildFileName => Loaded._buildFileName;

    public static string DevBundlesRootUrl => Loaded._devBundlesRootUrl;

    public static string BundlesRootUrl => Loaded._bundlesRootUrl;

    internal static string LegalUrl => Loaded._legalUrl;

    internal static string PrivacyPolicyUrl => Loaded._privacyPolicyUrl;

    private static BuildConstants Loaded => _loaded ??= GameEngine.Current.Assets.LoadResource<BuildConstants>(CONFIG_NAME)
        ?? throw new InvalidOperationException($"The resource \"{CONFIG_NAME}\" is missing.");
}
