using Tidewick.Game.Core.Setup;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Quests;

namespace Tidewick.Game.Qa.Bot.Validation;

/// <summary>
/// Replays the bot's snapshots against this build: for every quest of the game in turn, loads the snapshot saved after it
/// and lets the bot play on from there, each quest a test of the build log. It stops at the first that does not pass. It
/// lasts the whole run, which carries it from one loaded snapshot to the next; an outside driver starts it.
/// </summary>
public sealed class SnapshotsValidationController
{
    private SnapshotsValidationState? _state;
    private int _currentQuestIndex = -1;
    private bool _isRunning;
    private bool _gameStateInitialized;
    private Action? _onValidationCompleted;

    /// <summary>Whether a validation has started; it stays so after the end.</summary>
    public bool IsRunning => _isRunning;

    /// <summary>Starts the validation once an expedition is ready.</summary>
    /// <returns>True when it started; false when one had started before, or the snapshots could not be listed.</returns>
    public async GameTask<bool> Run(Action onValidationCompleted)
    {
        _onValidationCompleted = onValidationCompleted;
        if (_isRunning)
        {
            return false;
        }

        _state = Instantiate<SnapshotsValidationState>();
        if (!await _state.Initialize())
        {
            Complete();
            return false;
        }

        await GameTask.WaitUntil(() => _gameStateInitialized);
        _isRunning = true;
        RunNextValidation().Forget();
        return true;
    }

    /// <summary>Made by the container of the scene on screen, which holds the bot and the snapshot tool.</summary>
    private static T Instantiate<T>()
        where T : class =>
        (ContainerContext.Instance.Container ?? throw new InvalidOperationException("[SnapshotsValidation] No scene is loaded.")).Instantiate<T>();

    [EventHandler(ApplicationEventSignal.RESTART)]
    private void OnRestart() => _gameStateInitialized = false;

    [EventHandler(ApplicationEventSignal.RESTARTED)]
    private void OnRestarted()
    {
        // A restart after the last quest has nothing left to validate.
        if (_isRunning && _state != null && _currentQuestIndex < _state.AllQuestsSettings.Count)
        {
            ValidateSnapshot().Forget();
        }
    }

    [EventHandler(ExpeditionStateEvent.INITIALIZED)]
    private void OnExpeditionInitialized() => _gameStateInitialized = true;

    private async GameTask RunNextValidation()
    {
        await GameTask.WaitUntil(() => _gameStateInitialized);
        var state = _state!;
        _currentQuestIndex++;
        if (_currentQuestIndex >= state.AllQuestsSettings.Count)
        {
            Log.Information("[SnapshotsValidation] All snapshots validated");
            Complete();
            return;
        }

        var loader = Instantiate<SnapshotsValidationLoader>();
        switch (await loader.Load(state, _currentQuestIndex))
        {
            case SnapshotsValidationLoader.Result.Missing:
                RunNextValidation().Forget();
                break;
            case SnapshotsValidationLoader.Result.Failed:
                // A listed snapshot that does not load fails its quest, and the validation ends as for a failed test.
                await ReportFailed(state.AllQuestsSettings[_currentQuestIndex].Reference, loader.Error);
                Complete();
                break;
            case SnapshotsValidationLoader.Result.Loaded:
                // The restart that the load causes carries on.
                break;
        }
    }

    private static async GameTask ReportFailed(QuestReference reference, Exception? error)
    {
        var quest = await reference.Load();
        SnapshotsValidationSession.ReportFailed(quest, "Snapshot did not load: " + error?.Message);
        reference.Release();
    }

    private async GameTask ValidateSnapshot()
    {
        await GameTask.WaitUntil(() => _gameStateInitialized);
        var session = Instantiate<SnapshotsValidationSession>();
        if (await session.Run(_state!.AllQuestsSettings[_currentQuestIndex].Reference))
        {
            RunNextValidation().Forget();
        }
        else
        {
            Complete();
        }
    }

    private void Complete() => _onValidationCompleted?.Invoke();
}
