using Tidewick.Game.App.Queue;

namespace Tidewick.Game.Quests;

/// <summary>Hands a quest's goal to the player, in turn with the game's other flows, and ends at once.</summary>
public sealed class QuestLaunchQueueAction(QuestModel model) : QueueAction
{
    public QuestModel Model => model;

    public override bool Transient => true;

    public override bool Valid => !model.IsDisposed;

    public override void Execute(Action terminate, Action complete)
    {
        base.Execute(terminate, complete);
        model.Task.Activate();
        if (!Disposed)
        {
            Complete();
        }
    }

    public override string ToString() => $"{base.ToString()} {model}";
}
