using Tidewick.Game.App.States;
using Tidewick.Game.Merge.Capsules;
using Tidewick.Game.Merge.Items;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Town.Core;
using Tidewick.Game.UI.Tutorial;

namespace Tidewick.Game.Events.TravelMap;

/// <summary>The home town on the travel map, always there; its badge tells of chests and capsules waiting to be opened.</summary>
public sealed class LocationViewHome : LocationViewBase
{
    [Inject] private IGameStateManager StateManager { get; init; } = null!;
    [Inject] private UITutorialLocker UITutorialLocker { get; init; } = null!;
    [Inject] private IGameStateHolder StateHolder { get; init; } = null!;
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private ItemManager ItemManager { get; init; } = null!;
    [Inject] private ChestItemConfig ChestItemConfig { get; init; } = null!;

    public override void OnClick()
    {
        if (UITutorialLocker.Check())
        {
            return;
        }

        HideMap();
        if (StateHolder.CurrState != typeof(MetaState))
        {
            StateManager.Enter<MetaState, DefaultTransition>().Forget();
        }
    }

    /// <summary>Chests wait in the town: held but not yet placed, or packed into capsules that float over it.</summary>
    private bool HasChests =>
        ChestItemConfig.Items.Any(item => ItemManager.Get<TransientPack>(item).Amount > 0)
        || ProfileManager.Profile.Get<CapsuleProfile>().CapsuleRewards.Count > 0;

    protected override async GameTask OnInitialize(CancellationToken cancellationToken)
    {
        await base.OnInitialize(cancellationToken);
        Container.State = LocationModel?.State.ToString() ?? Container.State;
        Notification?.SetActive(HasChests);
        Shine?.SceneObject.SetActive(false);
    }
}
