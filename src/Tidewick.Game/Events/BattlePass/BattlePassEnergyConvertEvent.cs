namespace Tidewick.Game.Events.BattlePass;

/// <summary>Earned tokens have reached the HUD: the widget plays the steps of its level bar.</summary>
public sealed class BattlePassEnergyConvertEvent(IReadOnlyList<BattlePassWidgetAnimation> animations) : Event(TOKEN_COLLECTED)
{
    public const string TOKEN_COLLECTED = "BattlePassEvent.TOKEN_COLLECTED";

    public IReadOnlyList<BattlePassWidgetAnimation> Animations { get; } = animations;
}
