namespace Tidewick.Game.Backend.Loadable.Expedition;

/// <summary>The state of a plain temporary expedition.</summary>
[LoadableExpedition("TemporaryExpedition")]
public sealed class TemporaryExpeditionState(TemporaryExpeditionStateParams parameters)
    : LoadableExpeditionState<TemporaryExpeditionModel, LoadableLocationStateContext>(parameters.LCModel, parameters.LocationTokenModel);
