namespace Tidewick.Game.Quests.Ui;

/// <summary>What a quest tooltip opens beside: an anchor to place it by and the task it tells about.</summary>
public interface IQuestTooltipSource
{
    /// <summary>The id of the anchor that the tooltip is placed next to.</summary>
    string Anchor { get; }

    IQuestTaskModel Model { get; }
}
