namespace Tidewick.Game.Quests.Ui;

/// <summary>What a quest tooltip opens beside: an anchor to place it by and the task it tells about.</summary>
public interface IQuestTooltipSource
{
    /// <summary>The id of the anchor that the tooltip is placed next to.</summary>
    string Anchor { get; }

    IQuestTaskModel Model { get; }

    /// <summary>Seconds after a tap in which a second tap on the source is the second half of a double tap.</summary>
    float SecondTapSeconds { get; }

    /// <summary>Whether the screen point lies on the source, whose own tap decides what becomes of its tooltip.</summary>
    bool Contains(Vector2 screenPoint);
}
