using Tidewick.Game.App.Locations;

namespace Tidewick.Game.Expedition.Mode;

/// <summary>The state of a permanent expedition; once it is up, the player starts there next time.</summary>
public sealed class CoreState(CoreStateParams parameters)
    : ExpeditionState<CoreStateContext, CoreLocationModel>(parameters.LocationTokenModel)
{
    [Inject] private LocationManager LocationManager { get; init; } = null!;

    [Inject] private IInstantiator Instantiator { get; init; } = null!;

    protected override IStateController InitializeController() => Instantiator.Instantiate<CoreController>();

    protected override void InitializeQuestManager()
    {
    }

    protected override async GameTask Initialize(Core.Diagnostics.ISpan span)
    {
        await base.Initialize(span);
        LocationManager.SetLocation(LocationModel.ID);
    }
}
