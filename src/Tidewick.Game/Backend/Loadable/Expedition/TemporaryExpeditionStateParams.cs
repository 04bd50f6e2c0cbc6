using Tidewick.Game.App.Locations;
using Tidewick.Game.App.States;

namespace Tidewick.Game.Backend.Loadable.Expedition;

/// <summary>Which plain temporary expedition to enter: its location's token and its campaign.</summary>
public sealed class TemporaryExpeditionStateParams(LocationTokenModel locationTokenModel, TemporaryExpeditionModel lcModel) : IGameStateParams
{
    public LocationTokenModel LocationTokenModel { get; } = locationTokenModel;

    public TemporaryExpeditionModel LCModel { get; } = lcModel;
}
