using Tidewick.Game.Player.Profiles;
using Tidewick.Game.UI.Components.Lists;
using Tidewick.Game.UI.Modules;

namespace Tidewick.Game.Town.Buildings.Popup;

/// <summary>
/// Lists, in a tooltip, the items of a building's batch at its next level; at its last level there is no next batch and
/// the list stays empty.
/// </summary>
public sealed class BuildingPopupTooltipContent : UIModule<BuildingPopupTooltipInjection>
{
    [Serialized] private ListView _rewards = null!;

    [Inject] private ProfileManager ProfileManager { get; init; } = null!;

    protected override async GameTask OnInitialize(UIModuleInjection injection, CancellationToken cancellation)
    {
        await base.OnInitialize(injection, cancellation);
        if (Injection.Entity.Blueprint is not { } blueprint
            || !blueprint.TryGetComponent<IsBuilding>(out var building)
            || !blueprint.TryGetComponent<BuildingItemBonuses>(out var bonuses))
        {
            return;
        }

        var level = ProfileManager.Profile.Get<BuildingsProfile>().GetBuilding(building.Type).Level;
        var packs = level + 1 < bonuses.Items.Count
            ? bonuses.Items[level + 1].Loot.Select(static loot => loot.Pack).OfType<IPack>().ToList()
            : [];
        await _rewards.Spawn<object, ItemControl>(packs, cancellationToken: cancellation);
    }
}
