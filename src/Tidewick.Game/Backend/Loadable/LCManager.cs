using Tidewick.Engine.Platform.Storage;
using Tidewick.Game.Backend.Content;
using Tidewick.Game.Backend.Manifests;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Backend.Loadable;

/// <summary>
/// The manager of loadable content: the time-limited events, offers and tournaments that the manifest's loadable campaigns
/// bring. A stored switch turns all of it off; the models already live then stay until they end.
/// </summary>
public sealed class LCManager : ContentManager<LCConfig, LCRecord>, ILCManager
{
    /// <summary>The stored integer that turns loadable content off when it is 1.</summary>
    public const string DISABLED = "System.LC.DISABLED";

    /// <summary>Begins the log lines of loadable content.</summary>
    public const string PREFIX = "[LC] ";

    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private VeltraneManager VeltraneManager { get; init; } = null!;
    [Inject] private LCSettings LCSettings { get; init; } = null!;
    [Inject] private LCTracker LCTracker { get; init; } = null!;
    [Inject] private LCLoader LCLoader { get; init; } = null!;

    public static bool IsDisabled => Preferences.GetInt(DISABLED) == 1;

    protected override ContentSettings Settings => LCSettings;

    protected override ContentLoader Loader => LCLoader;

    protected override ContentProfile<LCRecord> Profile => ProfileManager.Profile.Get<LCProfile>();

    // A live event that the back end stops listing still owes the player its rewards, unless loadable content is off.
    protected override bool SettlesUnlisted => !IsDisabled;

    protected override IEnumerable<Campaign> Campaigns => IsDisabled ? [] : VeltraneManager.Manifest.GetLoadableCampaigns();

    protected override void TrackStep(string @event, Campaign campaign) => LCTracker.Track(@event, campaign);

    protected override void Log(string message) => Tidewick.Engine.Log.Debug(PREFIX + message);

    protected override void LogWarning(string message) => Tidewick.Engine.Log.Warning(PREFIX + message);
}
