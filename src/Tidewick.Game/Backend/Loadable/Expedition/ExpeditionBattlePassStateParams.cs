using Tidewick.Game.App.Locations;
using Tidewick.Game.App.States;
using Tidewick.Game.Events.BattlePass;

namespace Tidewick.Game.Backend.Loadable.Expedition;

/// <summary>Which battle-pass expedition to enter: its location's token, its pass and its campaign.</summary>
public sealed class ExpeditionBattlePassStateParams(
    LocationTokenModel locationTokenModel, BattlePassModel battlePassModel, ExpeditionBattlePassModel lcModel) : IGameStateParams
{
    public LocationTokenModel LocationTokenModel { get; } = locationTokenModel;

    public BattlePassModel BattlePassModel { get; } = battlePassModel;

    public ExpeditionBattlePassModel LCModel { get; } = lcModel;
}
