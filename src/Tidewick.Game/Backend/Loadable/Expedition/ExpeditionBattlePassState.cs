namespace Tidewick.Game.Backend.Loadable.Expedition;

/// <summary>The state of a temporary expedition that carries a battle pass; its scene context binds the pass's listeners.</summary>
[LoadableExpedition("ExpeditionBattlePass")]
public sealed class ExpeditionBattlePassState(ExpeditionBattlePassStateParams parameters)
    : LoadableExpeditionState<ExpeditionBattlePassModel, ExpeditionBattlePassStateContext>(parameters.LCModel, parameters.LocationTokenModel);
