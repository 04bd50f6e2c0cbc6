using Tidewick.Game.Backend.Content;
using Tidewick.Game.Backend.Manifests;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Backend.Extended;

/// <summary>
/// Brings the back end's extended campaigns to life: permanent expeditions and character portraits that arrive after the game
/// is installed. Unlike loadable content there is no switch that turns it off.
/// </summary>
public sealed class ECManager : ContentManager<ECConfig, ECRecord>
{
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private VeltraneManager VeltraneManager { get; init; } = null!;
    [Inject] private ECSettings ECSettings { get; init; } = null!;
    [Inject] private ECLoader ECLoader { get; init; } = null!;
    [Inject] private ECTracker ECTracker { get; init; } = null!;

    protected override ContentSettings Settings => ECSettings;

    protected override ContentLoader Loader => ECLoader;

    protected override ContentProfile<ECRecord> Profile => ProfileManager.Profile.Get<ECProfile>();

    protected override IEnumerable<Campaign> Campaigns => VeltraneManager.Manifest.GetExtendedCampaigns();

    protected override void TrackStep(string @event, Campaign campaign) => ECTracker.Track(@event, campaign);

    protected override void Log(string message) => Tidewick.Engine.Log.Debug($"[EC] {message}");

    protected override void LogWarning(string message) => Tidewick.Engine.Log.Warning($"[EC] {message}");
}
