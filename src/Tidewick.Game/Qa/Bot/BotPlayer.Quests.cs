/*
 * Follows the quest events during the bot's play and turns them into test reports, snapshot
 * uploads or the end of a validation run. With ValidateSnapshots set, no test is reported and
 * completed quests are only counted towards the stop. Otherwise a quest is reported as a test from
 * its initiation to its conclusion, and SaveSnapshots adds an upload for a completed main quest.
 */
using System.Text;
using Newtonsoft.Json;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Utilities;
using Tidewick.Game.Qa.Snapshots;
using Tidewick.Game.Quests;

namespace Tidewick.Game.Qa.Bot;

/// <summary>The quests as the bot reports them: each one a walkthrough test, and a snapshot after each main quest.</summary>
public sealed partial class BotPlayer
{
    /// <summary>The environment of the snapshot server where the bot's snapshots go.</summary>
    public const string SNAPSHOT_ENVIRONMENT = SnapshotsSaver.BOT;

    /// <summary>The name of the bot's snapshot after the quest of a location.</summary>
    public static string SnapshotName(string location, string quest) => "Bot_" + location + "_" + quest;

    /// <summary>
    /// The start and the finish report both build the name here, so that they name the same test.
    /// </summary>
    private static string TestName(QuestModel quest) => $"Walkthrough: {BotUtilities.QuestName(quest.Config)} ({quest.Type})";

    [EventHandler(QuestEvent.INITIATED)]
    private void OnQuestInitiated(QuestModel? quest)
    {
        if (quest != null && !PlayParams.ValidateSnapshots)
        {
            LogUtils.TryReportTestStarted(TestName(quest));
        }
    }

    [EventHandler(QuestEvent.CONCLUDED)]
    private void OnQuestConcluded(QuestModel? quest)
    {
        if (quest != null && !PlayParams.ValidateSnapshots)
        {
            // The duration is the sum of milliseconds spent on moves made for this quest, or 0
            // when no move named it.
            LogUtils.TryReportTestFinished(TestName(quest), _questsDuration.GetValueOrDefault(quest.Config));
        }
    }

    [EventHandler(QuestEvent.COMPLETED)]
    private void OnQuestCompleted(QuestModel? quest)
    {
        if (quest == null)
        {
            return;
        }

        if (PlayParams.ValidateSnapshots)
        {
            // Quests of every type count here; the third one reaches the limit of 3 and pauses the
            // run.
            _mainQuestCompleted++;
            if (_mainQuestCompleted >= QUEST_COMPLETED_BEFORE_STOP)
            {
                Pause(BotStatus.StopResult);
            }
        }
        else if (PlayParams.SaveSnapshots && quest.Type == QuestType.MainQuest)
        {
            SaveSnapshot(quest);
        }
    }

    private void SaveSnapshot(QuestModel quest)
    {
        ProfileManager.Save(true);
        var profile = Json.Serialize(ProfileManager.Profile, Formatting.None);
        var upload = new SnapshotUpload
        {
            Name = SnapshotName(Context.Model?.ID ?? "", BotUtilities.QuestName(quest.Config)),
            Version = Device.Version,
            Environment = SNAPSHOT_ENVIRONMENT,
            Data = Convert.ToBase64String(Encoding.UTF8.GetBytes(profile)),
        };
        // The upload is not awaited, so the bot plays on meanwhile.
        SnapshotAPI.Save(upload, "").Forget();
    }
}
