/*
 * Gives admins buttons and toggles that drive the quest engine through the same records, models
 * and action queue as normal play. The dropdown holds a quest's asset name, which the buttons
 * resolve to a reference among the registered locations' quests. Restarting wipes the saved record
 * before a new model is built, while completing acts on the live task and leaves the remaining
 * phases to run. The toggles live in preferences, so they outlast the session.
 */
using Tidewick.Engine.Platform.Storage;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Qa.Cheats;

namespace Tidewick.Game.Quests;

// The admin's tab "Quests": restart or finish a chosen quest, finish them all, skip phases and show the widgets' ids.
public sealed partial class QuestManager : ICheatProvider
{
    private const int CheatPriority = 300;

    private string _questID = "";

    public static bool SkipInitiation => Skips(QuestConstants.INITIATION);

    public static bool SkipActivation => Skips(QuestConstants.ACTIVATION);

    public static bool SkipCompletion => Skips(QuestConstants.COMPLETION);

    public static bool SkipConclusion => Skips(QuestConstants.CONCLUSION);

    public IEnumerable<CheatList> Cheats
    {
        get
        {
            var names = AllQuestsSettings.Select(static settings => settings.Reference.AssetName).ToList();
            // Locations come and go, so a chosen id may no longer be listed; the first quest then
            // replaces it, or an empty id when there are none.
            if (!names.Contains(_questID))
            {
                _questID = names.FirstOrDefault("");
            }

            return
            [
                new CheatList("Quests",
                [
                    new CheatItem.Dropdown(_questID, names, name => _questID = name),
                    new CheatItem.GroupH(
                        new CheatItem.Button("Activate", () => Restart(_questID), CheatAction.None),
                        new CheatItem.Button("Complete", () => CompleteQuest(_questID), CheatAction.None)),
                    Toggle("Skip Initiation", QuestConstants.INITIATION),
                    Toggle("Skip Activation", QuestConstants.ACTIVATION),
                    Toggle("Skip Completion", QuestConstants.COMPLETION),
                    Toggle("Skip Conclusion", QuestConstants.CONCLUSION),
                    new CheatItem.Button("Complete Active Quests", CompleteActiveQuests, CheatAction.None),
                    new CheatItem.Button("Complete All Quests", CompleteAllQuests, CheatAction.None),
                    new CheatItem.Checkbox("Show Quest Ids", Preferences.GetInt(QuestConstants.DEBUG, 1) == 1, ShowIds),
                ], CheatPriority),
            ];
        }
    }

    public void DestroyCheats()
    {
    }

    /// <summary>
    /// A stored skip counts only while the admin flag is on; the saved value alone changes nothing.
    /// </summary>
    private static bool Skips(string key) => Constants.Admin && Preferences.GetInt(key) == 1;

    private static CheatItem.Checkbox Toggle(string label, string key) =>
        new(label, Preferences.GetInt(key) == 1, value =>
        {
            Preferences.SetInt(key, value ? 1 : 0);
            Preferences.Save();
            return value;
        });

    private bool ShowIds(bool value)
    {
        Preferences.SetInt(QuestConstants.DEBUG, value ? 1 : 0);
        Preferences.Save();
        Dispatcher.Dispatch(new SignalEvent(value ? QuestEventSignal.SHOW_IDS : QuestEventSignal.HIDE_IDS));
        return value;
    }

    /// <summary>
    /// Names are compared exactly, and the earliest registered location wins a duplicate.
    /// </summary>
    private QuestReference? Find(string id) =>
        AllQuestsSettings.FirstOrDefault(settings => settings.Reference.AssetName == id)?.Reference;

    private void Restart(string id)
    {
        if (Find(id) is not { } reference)
        {
            Log.Error($"[Quest] Unable to activate quest {id}. Quest Reference not found!");
            return;
        }

        ActivateQuestAsync(reference).Forget();
    }

    /// <summary>Starts the quest over from nothing, as if it had never run, and hands its goal out at once.</summary>
    public GameTask ActivateQuestAsync(QuestReference reference)
    {
        // A live model writes to this same record, so wiping it now would upset the quest under
        // way.
        if (_quests.ContainsKey(reference))
        {
            Log.Warning($"[Quest] {reference.AssetName} already launched!");
            return GameTask.Completed;
        }

        // A null task makes the new model count as acquired, a null step starts each phase at its
        // first step, and the lowered status stops phases from passing through as done.
        if (TryGetRecord(reference, out var record))
        {
            record.Task = null;
            record.Step = null;
            record.Status = QuestStatus.Undefined;
        }

        return RestartLater(reference);
    }

    /// <summary>
    /// Calling Create directly bypasses the requirements check; a quest that no location lists
    /// yields no model, so nothing is queued.
    /// </summary>
    private async GameTask RestartLater(QuestReference reference)
    {
        foreach (var model in await Create([reference]))
        {
            ActionQueue.Execute(QuestQueueActionPriorities.QuestLaunch, new QuestLaunchQueueAction(model), immediately: true);
        }
    }

    private void CompleteQuest(string id)
    {
        if (Find(id) is not { } reference)
        {
            Log.Error($"[Quest] Unable to complete quest {id}. Quest Reference not found!");
            return;
        }

        // A quest stays in the dictionary until its conclusion ends, so a found model may already
        // have its task complete.
        if (_quests.TryGetValue(reference, out var model) && !model.Task.Record.Complete)
        {
            model.Task.Complete();
            return;
        }

        Log.Warning($"[Quest] {id} is not launched or already completed");
    }

    private void CompleteActiveQuests()
    {
        // Completing a task can resume a quest's life, which removes it from the dictionary, so
        // the loop walks a copy.
        foreach (var model in _quests.Values.ToList())
        {
            model.Task.Complete();
        }
    }

    private void CompleteAllQuests()
    {
        foreach (var settings in AllQuestsSettings.ToList())
        {
            if (TryGetRecord(settings.Reference, out var record))
            {
                // Only the task is marked complete; the status stays, so a quest started later
                // still goes through its unfinished phases.
                record.Task = new QuestTaskRecord { Complete = true };
            }
        }

        // Live tasks were built on the earlier task records, so they must be completed themselves.
        CompleteActiveQuests();
    }
}
