using Tidewick.Game.Core.RemoteConfiguration;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Merge.Chains;
using Tidewick.Game.Player.Tags;

namespace Tidewick.Game.Town.Buildings;

/// <summary>
/// The town's buildings in the order their entities came to the map, and the questions the game asks about them. Each
/// question is answered by the first building that fits.
/// </summary>
public sealed class BuildingManager
{
    public const string DISABLED_KEY_PREFIX = "BuildingManager_";
    public const string DISABLED_KEY_SUFFIX = "_disabled";

    private readonly List<Building> _buildings = [];

    [Inject(Optional = true)] private RemoteConfigRepository? RemoteConfigRepository { get; init; }

    public IReadOnlyList<Building> Buildings => _buildings;

    public void Register(Building building) => _buildings.Add(building);

    public void Unregister(Building building) => _buildings.Remove(building);

    /// <summary>Whether the first building of the type takes items now: free, usable, below its last grade and switched on.</summary>
    public bool IsBuildingActive(string type) =>
        Find(type) is { } building
        && !building.IsBlocked
        && building.IsInteractable()
        && !building.IsLastGrade()
        && !IsRemoteDisabled(type);

    /// <summary>Whether the first building of the type is still a plot; false without one.</summary>
    public bool IsBuildingPlaceholder(string type) => Find(type)?.IsPlaceHolder() ?? false;

    public Building? FindActiveBuilding(ItemReference reference) =>
        _buildings.Find(building => !building.IsLastGrade() && building.IsAppropriateItem(reference));

    /// <summary>The mine that digs up the chain.</summary>
    public Building? FindMine(MergeChain chain) =>
        _buildings.Find(building => building.Blueprint is { } blueprint
            && blueprint.HasComponent<IsMine>()
            && blueprint.TryGetComponent<MergeChainLine>(out var line)
            && line.MergeChain?.Guid == chain.Reference.Guid);

    public Building? FindBuildingByBonuses(MergeChain chain) => _buildings.Find(building => building.HasBonusItem(chain));

    /// <summary>Whether the remote configuration switches the type off.</summary>
    public bool IsRemoteDisabled(string type) =>
        RemoteConfigRepository?.Get(DISABLED_KEY_PREFIX + type + DISABLED_KEY_SUFFIX, false) ?? false;

    public IEntity? GetEntity(string type) => Find(type)?.Entity;

    public IEntity? GetEntity(ITagSelector selector) => _buildings.Find(building => selector.Match(building.Entity.Tags))?.Entity;

    private Building? Find(string type) => _buildings.Find(building => building.GetBuildingType() == type);
}
