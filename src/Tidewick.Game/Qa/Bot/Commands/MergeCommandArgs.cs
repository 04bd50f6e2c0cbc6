using Tidewick.Game.Quests;

namespace Tidewick.Game.Qa.Bot.Commands;

/// <summary>The item kind the player is to hold after the merge, and how many of it.</summary>
public sealed class MergeCommandArgs : CommandArgs
{
    public ConsumablePack? Pack { get; private set; }

    public MergeCommandArgs Set(ConsumablePack pack, QuestConfig? quest)
    {
        Pack = pack;
        Quest = quest;
        return this;
    }

    public override string ToString() => $"Item: {Pack?.Reference.AssetName} {Pack?.Amount}";
}
