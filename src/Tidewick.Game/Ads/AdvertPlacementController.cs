using Tidewick.Game.Ads.Settings;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Ads;

/// <summary>
/// Makes the placements of one game state from the configuration in force when the state began, files them with the
/// manager, ticks those that tick, and ends them with the state.
/// </summary>
public sealed class AdvertPlacementController : ITickable, IDisposable
{
    private readonly List<IAdvertPlacement> _placements = [];

    [Inject] private IAdvertManager AdvertManager { get; init; } = null!;
    [Inject] private AdvertPlacementFactory PlacementFactory { get; init; } = null!;
    [Inject] private RequirementChecker Checker { get; init; } = null!;
    [Inject(Optional = true)] private ItemManager? ItemManager { get; init; }
    [Inject(Optional = true)] private ItemConfig? ItemConfig { get; init; }

    public IReadOnlyList<IAdvertPlacement> Placements => _placements;

    public void Tick()
    {
        foreach (var placement in _placements)
        {
            (placement as ITickable)?.Tick();
        }
    }

    public void Dispose()
    {
        foreach (var placement in _placements)
        {
            (placement as IDisposable)?.Dispose();
            AdvertManager.Unregister(placement);
        }

        _placements.Clear();
    }

    // A video whose reward the game cannot grant would be watched for nothing: such a placement is not offered at all.
    private bool Grantable(IPlacementConfig config)
    {
        var rewards = (config as PlacementConfig)?.Rewards ?? [];
        var unknown = rewards.Where(pack => ItemManager != null && !ItemManager.Available(pack.Reference) && !IsNamed(pack.Reference)).ToList();
        if (unknown.Count == 0)
        {
            return true;
        }

        Log.Warning($"[AdvertPlacementController] Placement {config.ID} gives items that the game does not know ({string.Join(", ", unknown.Select(pack => pack.Reference))}): skipped");
        return false;
    }

    // The game names items that a location stores, such as a temporary expedition's energy, whose provider comes with the
    // location's model: later than the placements of the location's state.
    private bool IsNamed(ItemReference item) => ItemConfig?.NamedItems.Any(named => named.Item == item) == true;

    // Whether a placement exists is settled for the whole state, at its start.
    [Inject]
    private void CreatePlacements()
    {
        foreach (var config in AdvertManager.Config.Placements)
        {
            if (!Checker.Check(config.CreateRequirements))
            {
                continue;
            }

            if (_placements.Any(placement => placement.ID == config.ID))
            {
                Log.Warning($"[AdvertPlacementController] Placement {config.ID} is configured twice; the first one counts.");
                continue;
            }

            if (!Grantable(config))
            {
                continue;
            }

            try
            {
                var placement = PlacementFactory.Create(config);
                _placements.Add(placement);
                AdvertManager.Register(placement);
            }
            catch (Exception error)
            {
                Log.Error($"[AdvertPlacementController] Placement {config.ID} could not be made: {error.Message}", error);
            }
        }
    }
}
