using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Events.BattlePass.Views;

/// <summary>
/// The battle pass's rules in a window of their own. The pass's information asset is the tooltip that its window shows,
/// so the window has a template of its own around the same rules.
/// </summary>
public sealed class BattlePassInfoWindowMode(BattlePassModel battlePassModel, string template = BattlePassInfoWindowMode.TEMPLATE)
    : WindowModel(template)
{
    public const string TEMPLATE = "Module/BattlePass/BattlePassInfoWindow";

    public BattlePassModel BattlePassModel { get; } = battlePassModel;
}
