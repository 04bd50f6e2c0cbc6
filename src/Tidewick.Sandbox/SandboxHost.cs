using Tidewick.Engine;
using Tidewick.Engine.Platform;
using Tidewick.Sandbox.Advertising;
using Tidewick.Sandbox.Analytics;
using Tidewick.Sandbox.Attribution;
using Tidewick.Sandbox.Charges;
using Tidewick.Sandbox.Chat;
using Tidewick.Sandbox.Content;
using Tidewick.Sandbox.Hosting;
using Tidewick.Sandbox.Localization;
using Tidewick.Sandbox.Manifests;
using Tidewick.Sandbox.Purchases;
using Tidewick.Sandbox.Referral;
using Tidewick.Sandbox.Snapshots;
using Tidewick.Sandbox.Social;
using Tidewick.Sandbox.Store;
using Tidewick.Sandbox.Support;
using Tidewick.Sandbox.Sync;

namespace Tidewick.Sandbox;

/// <summary>
/// Stands in for the game's servers, over real HTTP on a loopback port: the one of its last run when it is free, else any. Each <see cref="SandboxService"/> answers
/// below its server's key: "/KXQ", "/Veltrane/manifest", "/Content/...". If it cannot run, it logs a warning and the game plays offline.
/// The device's SDKs are here too, as <see cref="Mediation"/>, <see cref="Attribution"/>, <see cref="AppAnalytics"/>, <see cref="Store"/>,
/// <see cref="AppleSignIn"/>, <see cref="SocialNetwork"/> and <see cref="SupportDesk"/>.
/// </summary>
public sealed class SandboxHost : IDisposable
{
    private readonly SandboxService[] _services;
    private readonly LoopbackServer? _server;
    private volatile bool _stopped;

    /// <summary>
    /// The setting that keeps the player's executable from listing the campaigns that wait for a setting: "none" lists only
    /// what the sandbox's settings list, as a test's sandbox does.
    /// </summary>
    public const string CampaignsSetting = "TIDEWICK_SANDBOX_CAMPAIGNS";

    /// <summary>The identifier that the desk's web API expects of the game's client, as the game's support settings hold it.</summary>
    public const string SupportClientId = "sdk_client_4f1c9a27e08b3d65c2a1";

    /// <summary>Takes calls from the moment it returns, which is at once.</summary>
    /// <param name="content">The authored content, where the back end's answers are written.</param>
    /// <param name="listsAll">Whether the back end lists every authored campaign, as for a player, unless its settings say otherwise.</param>
    public SandboxHost(DataFolder data, string content, bool listsAll = false)
        : this(data, content, CampaignFolders.Packed(content), listsAll)
    {
    }

    /// <param name="packed">The packed campaigns, which the content host serves.</param>
    public SandboxHost(DataFolder data, string content, string packed, bool listsAll = false)
    {
        var host = new ContentHost(packed, data.Sandbox);
        Desk = new SupportDesk(data.Sandbox);
        _services =
        [
            new AnalyticsCollector(data.Sandbox),
            new ManifestService(Path.Combine(content, "Sandbox", "Manifest.json"), data.Sandbox, host, listsAll),
            new PurchaseVerificationService(data.Sandbox),
            new SaveSyncService(data.Sandbox),
            new SupportDeskService(Desk, SupportClientId, data.Sandbox),
            new ReferralService(data.Sandbox),
            new ChargesService(data.Sandbox),
            new ChatUploadService(),
            new SnapshotService(data.Sandbox, Path.Combine(content, "Sandbox", "Snapshots")),
            new LocalizationService(data.Sandbox, content),
            host,
        ];
        Mediation = new MediationStandIn(data.Sandbox);
        Attribution = new AttributionStandIn(data.Sandbox);
        AppAnalytics = new AnalyticsSdkStandIn();
        Store = new StoreStandIn(Path.Combine(content, "Sandbox", "Store.json"), data.Sandbox);
        AppleSignIn = new AppleSignInStandIn();
        SocialNetwork = new SocialNetworkStandIn(data.Sandbox);
        SupportDesk = new SupportDeskStandIn(Desk, Path.Combine(content, "Sandbox"), data.Sandbox);
        _server = LoopbackServer.TryStart(Serve, ReadPort(data));
        KeepPort(data);
        host.Address = _server == null ? null : new Uri(_server.Address, ContentHost.SERVER + "/");
    }

    /// <summary>Whether the player's executable lists every authored campaign: unless <see cref="CampaignsSetting"/> says "none".</summary>
    public static bool ListsAllForPlayers =>
        !string.Equals(Environment.GetEnvironmentVariable(CampaignsSetting), "none", StringComparison.OrdinalIgnoreCase);

    /// <summary>The advertisement SDK, for <see cref="EngineOptions.Mediation"/>.</summary>
    public MediationStandIn Mediation { get; }

    /// <summary>The attribution SDK, for <see cref="EngineOptions.Attribution"/>.</summary>
    public AttributionStandIn Attribution { get; }

    /// <summary>The analytics SDK, for <see cref="EngineOptions.AppAnalytics"/>.</summary>
    public AnalyticsSdkStandIn AppAnalytics { get; }

    /// <summary>The store, for <see cref="EngineOptions.Store"/>.</summary>
    public StoreStandIn Store { get; }

    /// <summary>Apple sign-in, for <see cref="EngineOptions.AppleSignIn"/>: unavailable, as on the presented phone.</summary>
    public AppleSignInStandIn AppleSignIn { get; }

    /// <summary>The social network's SDK, for <see cref="EngineOptions.SocialNetwork"/>.</summary>
    public SocialNetworkStandIn SocialNetwork { get; }

    /// <summary>The support desk's SDK, for <see cref="EngineOptions.SupportDesk"/>.</summary>
    public SupportDeskStandIn SupportDesk { get; }

    /// <summary>The support desk behind its SDK and its web API, where agents reply.</summary>
    public SupportDesk Desk { get; }

    /// <summary>For <see cref="EngineOptions.Sandbox"/>. None if no port could be had.</summary>
    public Uri? Address => _server?.Address;

    public T Service<T>()
        where T : SandboxService => _services.OfType<T>().Single();

    /// <summary>Goes down: every call loses its connection, unheard. The port is kept, so that nobody else takes it.</summary>
    public void Stop() => _stopped = true;

    /// <summary>Comes back after <see cref="Stop"/>, at the same address.</summary>
    public void Start() => _stopped = false;

    public void Dispose() => _server?.Dispose();

    private static string PortFile(DataFolder data) => Path.Combine(data.Sandbox, "port.txt");

    // The game keeps the content host's address of its last manifest, and asks it for bundles before the next manifest
    // comes: a sandbox that moved would be a content server gone away.
    private static int? ReadPort(DataFolder data)
    {
        try
        {
            return File.Exists(PortFile(data)) && int.TryParse(File.ReadAllText(PortFile(data)).Trim(), out var port) ? port : null;
        }
        catch (IOException)
        {
            return null;
        }
    }

    private void KeepPort(DataFolder data)
    {
        if (_server == null)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(data.Sandbox);
            File.WriteAllText(PortFile(data), _server.Address.Port.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Sandbox] Its address could not be kept for the next start: {exception.Message}");
        }
    }

    private async Task<SandboxReply?> Serve(SandboxRequest request, CancellationToken hungUp)
    {
        if (_stopped)
        {
            return null;
        }

        return Array.Find(_services, service => service.Server == request.Server) is { } found
            ? await found.Serve(request, hungUp)
            : SandboxReply.NotFound;
    }
}
