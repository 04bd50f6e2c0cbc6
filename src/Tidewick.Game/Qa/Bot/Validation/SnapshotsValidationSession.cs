using System.Diagnostics;
using Tidewick.Game.Core.Utilities;
using Tidewick.Game.Quests;

namespace Tidewick.Game.Qa.Bot.Validation;

/// <summary>One quest's test: the bot plays on from the loaded snapshot and must complete three more quests.</summary>
public sealed class SnapshotsValidationSession
{
    public const string STOPPED_WITH_ERROR = "Bot stopped with error";

    /// <summary>A validation plays at this speed.</summary>
    public const float TIME_SCALE = 5;

    private BotStatus _botStatus;

    [Inject] private BotPlayer Bot { get; init; } = null!;

    /// <summary>The name under which the build log reports the quest's test.</summary>
    public static string TestName(QuestConfig quest) =>
        "Validation: " + BotUtilities.QuestName(quest) + " (" + quest.Task?.GetType().Name + ")";

    /// <summary>A test that failed before the bot could play, reported as such.</summary>
    public static void ReportFailed(QuestConfig quest, string message)
    {
        var name = TestName(quest);
        LogUtils.TryReportTestStarted(name);
        LogUtils.TryReportTestFailed(name, message);
        LogUtils.TryReportTestFinished(name, 0);
    }

    /// <returns>True when the bot finished as it should, with <see cref="BotStatus.StopResult"/>.</returns>
    public async GameTask<bool> Run(QuestReference questReference)
    {
        var stopwatch = Stopwatch.StartNew();
        var quest = await questReference.Load();
        try
        {
            var name = TestName(quest);
            LogUtils.TryReportTestStarted(name);
            Clock.Scale = TIME_SCALE;
            _botStatus = BotStatus.Started;
            Bot.OnPlayStatusChanged += OnStatusChanged;
            try
            {
                await Bot.Play();
            }
            catch (OperationCanceledException)
            {
                // The expedition was left; the last status tells how the run went.
            }
            catch (Exception exception) when (_botStatus == BotStatus.StopError)
            {
                // A move threw and the run ended on it; the test fails below.
                Log.Error("[SnapshotsValidation] " + exception);
            }
            finally
            {
                Bot.OnPlayStatusChanged -= OnStatusChanged;
            }

            // A run that ended on an error failed as surely as one that got stuck.
            if (_botStatus is BotStatus.StopStuck or BotStatus.StopError)
            {
                LogUtils.TryReportTestFailed(name, STOPPED_WITH_ERROR);
            }

            LogUtils.TryReportTestFinished(name, stopwatch.ElapsedMilliseconds);
            return _botStatus == BotStatus.StopResult;
        }
        finally
        {
            questReference.Release();
        }
    }

    private void OnStatusChanged(BotStatus status) => _botStatus = status;
}
