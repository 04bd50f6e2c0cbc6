/*
 * Gives the quest tests a goal they can reach by hand: TideTaskConfig holds the number wanted, and
 * TideTask raises the progress in its record at each signal and then checks it against that
 * number.
 */
using Tidewick.Engine.Assets;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Quests;

namespace Tidewick.Tests.Game.Quests.Fixtures;

/// <summary>A goal of some rising tides: each "Tide.RISE" counts one.</summary>
public sealed class TideTaskConfig : QuestTaskConfig
{
    [Serialized] private int _goal = 1;

    public int Goal => _goal;

    public override Type ModelType => typeof(TideTask);
}

/// <summary>Follows a <see cref="TideTaskConfig"/>.</summary>
public sealed class TideTask(QuestReference reference, TideTaskConfig config, QuestTaskRecord record)
    : QuestTaskModel<TideTaskConfig, QuestTaskRecord>(reference, config, record)
{
    public const string RISE = "Tide.RISE";

    /// <summary>
    /// Progress beyond the goal also counts as done.
    /// </summary>
    protected override bool IsDone() => Record.Progress >= Config.Goal;

    [EventHandler(RISE)]
    private void OnRise()
    {
        // The count must go up before the check, or the rise that reaches the goal would go
        // unnoticed until the next one.
        Record.Progress++;
        Check();
    }
}
