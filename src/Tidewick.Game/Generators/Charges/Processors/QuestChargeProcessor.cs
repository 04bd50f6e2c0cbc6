/*
 * Splits each quest charge into two steps, since the quest may be unavailable when the charge
 * arrives. Process only writes guids to the queues of the saved profile; the two event handlers
 * read them later and pass them to the quest manager. A guid leaves its queue once the manager has
 * launched it or found its record, so one that fails stays for the next event.
 */
using Tidewick.Game.App.States;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Generators.Charges.Data;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Quests;

namespace Tidewick.Game.Generators.Charges.Processors;

/// <summary>
/// Queues the quests that charges start or finish: a launch waits for the next change of game state at which some location
/// lists the quest, a finish for the next map whose quests know it.
/// </summary>
public sealed class QuestChargeProcessor : IChargeProcessor
{
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private QuestManager QuestManager { get; init; } = null!;

    private QuestChargeProfile Profile => ProfileManager.Profile.Get<QuestChargeProfile>();

    public void Process(IReadOnlyList<Charge> charges)
    {
        foreach (var charge in charges)
        {
            switch (charge.Data)
            {
                // A null or empty guid matches neither case, so such a charge is skipped, as is
                // any other kind of charge.
                case LaunchQuestChargeData { GUID: { Length: > 0 } guid }:
                    Profile.QueueLaunch(guid);
                    break;
                case FinishQuestChargeData { GUID: { Length: > 0 } guid }:
                    Profile.QueueFinish(guid);
                    break;
            }
        }
    }

    [EventHandler(GameStateEvent.CHANGED)]
    private void OnGameStateChanged() => LaunchQuests().Forget();

    [EventHandler(ExpeditionStateEvent.MAP_LOADED)]
    private void OnExpeditionLoaded()
    {
        // Loops over a copy, because DequeueFinish removes from the list behind Finish and would
        // break a running enumeration.
        foreach (var guid in Profile.Finish.ToList())
        {
            if (QuestManager.TryGetRecord(new QuestReference(guid), out var record))
            {
                record.Task = new QuestTaskRecord { Complete = true, Progress = 0 };
                Profile.DequeueFinish(guid);
            }
        }
    }

    private async GameTask LaunchQuests()
    {
        // Copied before the await, so later changes to the queue don't touch the list being
        // launched.
        var references = Profile.Launch.Select(static guid => new QuestReference(guid)).ToList();
        if (references.Count == 0)
        {
            return;
        }

        foreach (var launched in await QuestManager.Launch(references))
        {
            // Dequeues by the guids that came back, not by those sent.
            if (launched.Guid is { } guid)
            {
                Profile.DequeueLaunch(guid);
            }
        }
    }
}
