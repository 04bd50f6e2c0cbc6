using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Events.BattlePass.Views;

/// <summary>The battle pass's rules in a window of their own, over the pass's information template.</summary>
public sealed class BattlePassInfoWindowMode(BattlePassModel battlePassModel) : WindowModel(battlePassModel.Config.InfoPopUpAsset.Guid)
{
    public BattlePassModel BattlePassModel { get; } = battlePassModel;
}
