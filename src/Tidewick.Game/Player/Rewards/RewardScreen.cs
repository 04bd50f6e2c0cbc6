using Tidewick.Game.UI.Widgets;

namespace Tidewick.Game.Player.Rewards;

/// <summary>The game's reward screen. While it is open, every widget of the HUD shows under the veil.</summary>
public sealed class RewardScreen : RewardScreen<RewardScreenModel>, IWidgetVisibilityController
{
    public WidgetState IsWidgetVisible(string guid) => WidgetState.Veil;
}
