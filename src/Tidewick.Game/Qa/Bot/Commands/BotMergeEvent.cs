namespace Tidewick.Game.Qa.Bot.Commands;

/// <summary>A merge command of the bot merged items: the kind that the merge used up, and how many.</summary>
public sealed class BotMergeEvent(ItemReference item, int amount) : Event(MERGE)
{
    public const string MERGE = "BotMergeEvent.MERGE";

    public ItemReference Item { get; } = item;

    public int Amount { get; } = amount;
}
