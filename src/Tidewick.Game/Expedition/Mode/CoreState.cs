using Tidewick.Game.App.Locations;
using Tidewick.Game.Core.Diagnostics;
using Tidewick.Game.Services.Support;

namespace Tidewick.Game.Expedition.Mode;

/// <summary>The state of a permanent expedition; once it is up, the player starts there next time.</summary>
public sealed class CoreState(CoreStateParams parameters)
    : ExpeditionState<CoreStateContext, CoreLocationModel>(parameters.LocationTokenModel)
{
    [Inject] private LocationManager LocationManager { get; init; } = null!;

    [Inject] private IZendeskManager ZendeskManager { get; init; } = null!;

    protected override IStateController InitializeController() => Container.Instantiate<CoreController>();

    protected override async GameTask Initialize(ISpan span)
    {
        await base.Initialize(span);
        LocationManager.SetLocation(LocationModel.ID);
        ZendeskManager.CheckUpdates();
    }
}
