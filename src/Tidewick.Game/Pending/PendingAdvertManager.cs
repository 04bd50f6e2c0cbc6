using System.Diagnostics.CodeAnalysis;
using Tidewick.Engine.Platform.Storage;
using Tidewick.Game.Ads;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Pending;

/// <summary>
/// Stands in for the advertisement network, which is not written yet: it registers the configured placements and plays
/// each advertisement as a local window in which the player watches it to the end, closes it, or lets it fail.
/// </summary>
public sealed class PendingAdvertManager : IAdvertManager, IAdvertDisplay
{
    /// <summary>The stored preference that switches advertisements off when it is 1.</summary>
    public const string DISABLED = "System.Advert.DISABLED";

    private Dictionary<string, IAdvertPlacement>? _placements;

    [Inject] private AdvertConfig Config { get; init; } = null!;
    [Inject] private IInstantiator Instantiator { get; init; } = null!;
    [Inject] private WindowManager WindowManager { get; init; } = null!;

    public bool IsDisabled => Preferences.GetInt(DISABLED) == 1;

    private Dictionary<string, IAdvertPlacement> Placements => _placements ??= CreatePlacements();

    public bool TryGetPresenter<T>(string? placementId, [NotNullWhen(true)] out T? presenter)
        where T : class, IAdvertPlacement
    {
        presenter = null;
        if (IsDisabled || placementId == null || !Placements.TryGetValue(placementId, out var placement))
        {
            return false;
        }

        presenter = placement as T;
        return presenter != null;
    }

    public async GameTask<AdvertResult> Show(AdvertType type, string placementId, CancellationToken token)
    {
        var model = new PendingAdvertWindowModel(type, placementId);
        WindowManager.Show(model);
        using var registration = token.Register(model.Cancel);
        return await model.Result;
    }

    private Dictionary<string, IAdvertPlacement> CreatePlacements()
    {
        var placements = new Dictionary<string, IAdvertPlacement>();
        foreach (var config in Config.ExpeditionPlacements)
        {
            if (!placements.TryAdd(config.ID, Instantiator.Instantiate<AdExpeditionPlacement>(config)))
            {
                Log.Warning($"[PendingAdvertManager] Placement {config.ID} is configured twice; the first one counts.");
            }
        }

        return placements;
    }
}
