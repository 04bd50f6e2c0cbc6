using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Storage;

namespace Tidewick.Game.Quests;

using Tidewick.Game.Core.Collections;

/// <summary>
/// Reports a quest's life to analytics, and keeps the last main quest as a parameter of every event, also over a restart.
/// </summary>
public sealed class QuestTracker
{
    public const string MAIN_QUEST = "main_quest";
    public const string ACQUIRED = "quest_acquired";
    public const string PROGRESS = "quest_progress";
    public const string TASK_COMPLETE = "quest_task_complete";
    public const string COMPLETE = "quest_complete";

    private const string TaskModelSuffix = "TaskModel";

    [Inject] private KXQ KXQ { get; init; } = null!;
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;

    private StorageProfile StorageProfile => ProfileManager.Profile.Get<StorageProfile>();

    public void Track(string name, QuestModel model, string? payload = null)
    {
        // A fresh dictionary: before set-up the analytics keep the one they are given.
        KXQ.LogEvent(name, new OrderedDictionary<string, object?>
        {
            ["quest_id"] = model.Reference.Guid,
            ["quest_name"] = model.Reference.AssetName,
            ["quest_type"] = model.Type,
            ["quest_task"] = model.Task?.GetType().Name.Replace(TaskModelSuffix, "", StringComparison.Ordinal) ?? "",
            ["quest_step_id"] = model.StepID,
            ["quest_step_index"] = model.StepIndex,
            ["quest_step_type"] = model.StepType,
            ["payload"] = payload ?? "",
        });
    }

    public void TrackAcquired(QuestModel model) => Track(ACQUIRED, model);

    public void TrackProgress(QuestModel model, IQuestStepModel step) => Track(PROGRESS, model, (step as IQuestPayload)?.Payload);

    public void TrackComplete(QuestModel model) => Track(TASK_COMPLETE, model, (model.Task as IQuestPayload)?.Payload);

    public void TrackConclude(QuestModel model) => Track(COMPLETE, model);

    /// <summary>A main quest becomes the parameter of every later event, and is stored for the next run.</summary>
    public void UpdateParams(QuestModel model)
    {
        if (model.Type != QuestType.MainQuest)
        {
            return;
        }

        KXQ.SetParameter(MAIN_QUEST, model.Reference.AssetName);
        StorageProfile.Set(MAIN_QUEST, model.Reference.AssetName);
    }

    [EventHandler(ProfileEventSignal.LOADED)]
    private void Initialize()
    {
        if (StorageProfile.GetString(MAIN_QUEST) is { Length: > 0 } name)
        {
            KXQ.SetParameter(MAIN_QUEST, name);
        }
    }
}
