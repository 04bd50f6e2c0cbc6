using Tidewick.Game.Quests;

namespace Tidewick.Game.Qa.Bot.Commands;

/// <summary>The action of the honest merge command, and the item kind and number of items to merge in one go.</summary>
public sealed class HonestMergeCommandArgs : CommandArgs
{
    public HonestMergeCommandState State { get; private set; }

    /// <summary>None for the actions that need no kind.</summary>
    public ConsumablePack? Pack { get; private set; }

    public HonestMergeCommandArgs Set(HonestMergeCommandState state, ConsumablePack? pack, QuestConfig? quest)
    {
        State = state;
        Pack = pack;
        Quest = quest;
        return this;
    }

    public override string ToString() =>
        Pack is { } pack ? $"Item: {pack.Reference.AssetName} {pack.Amount}" : $"HonestMergeCommandArgs : {State}";
}
