using Tidewick.Game.Quests;

namespace Tidewick.Game.Qa.Bot;

/// <summary>A move lacked items: the pack says which, and how many.</summary>
public sealed class MergeItemsFail(ConsumablePack pack, QuestConfig? quest) : ICommandFailResult
{
    public ConsumablePack Pack { get; } = pack;

    public QuestConfig? Quest { get; set; } = quest;
}
