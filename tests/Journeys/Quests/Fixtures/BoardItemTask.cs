/*
 * Defines a quest goal that is met once the player holds enough of one item, checked anew at each
 * item change, and that counts the searches asked of it so that a test can read them.
 */
using Tidewick.Game.Core.Events;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Quests;
using Tidewick.Game.Quests.Ui;

namespace Tidewick.Tests.Journeys.Quests.Fixtures;

/// <summary>A goal of holding a number of one board item.</summary>
public sealed class BoardItemTaskConfig(ItemReference item, int goal) : QuestTaskConfig
{
    public ItemReference Item => item;

    public int Goal => goal;

    public override Type ModelType => typeof(BoardItemTask);
}

/// <summary>Follows a <see cref="BoardItemTaskConfig"/>; its search only counts how often it was asked.</summary>
public sealed class BoardItemTask(QuestReference reference, BoardItemTaskConfig config, QuestTaskRecord record)
    : QuestTaskModel<BoardItemTaskConfig, QuestTaskRecord>(reference, config, record), IQuestObjectiveItem, IQuestObjectiveCount, IQuestObjectiveSearch
{
    public string ItemReference => Config.Item.Guid;

    /// <summary>
    /// Capped at the goal: 8 held of 6 wanted shows as 6.
    /// </summary>
    public int CurrentCount => Math.Min(Held, Config.Goal);

    public int TargetCount => Config.Goal;

    public int Searches { get; private set; }

    /// <summary>
    /// A completed task counts as fully held, so its progress does not fall back when the items are
    /// spent.
    /// </summary>
    private int Held => Record.Complete ? Config.Goal : ItemManager.Get<ConsumablePack>(Config.Item).Amount;

    public void Search() => Searches++;

    protected override bool IsDone() => Held >= Config.Goal;

    [EventHandler(ItemEvent.CHANGE)]
    private void OnItemChanged() => Check();
}
