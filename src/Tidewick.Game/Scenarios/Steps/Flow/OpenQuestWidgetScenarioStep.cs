using Tidewick.Game.App.States;
using Tidewick.Game.Quests;

namespace Tidewick.Game.Scenarios.Steps.Flow;

/// <summary>
/// Once the state is ready, asks the quest widgets every tenth of a second to open the quest's tooltip, and completes when
/// one has opened it or after the tenth attempt that no widget took. Terminating it cancels the attempt under way, and no
/// attempt starts after the step has ended.
/// </summary>
public sealed class OpenQuestWidgetScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : ScenarioStep<OpenQuestWidgetScenarioStepData>(data, parameters)
{
    public const int ATTEMPTS = 10;
    public const float ATTEMPT_DELAY = 0.1f;

    private CompletionSource? _source;

    [Inject] private IGameStateContext Context { get; init; } = null!;
    [Inject] private QuestWidgetController QuestWidgetController { get; init; } = null!;

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        Open().Forget();
    }

    public override void Terminate()
    {
        base.Terminate();
        _source?.TrySetCanceled();
    }

    private async GameTask Open()
    {
        await Context.Ready.Task;
        for (var attempt = 0; attempt < ATTEMPTS; attempt++)
        {
            await GameTask.Delay(ATTEMPT_DELAY);
            if (IsDisposed)
            {
                return;
            }

            if (!await Attempt())
            {
                Complete();
                return;
            }
        }

        Complete();
    }

    /// <returns>Whether no widget took the quest.</returns>
    private GameTask<bool> Attempt()
    {
        var source = new CompletionSource();
        _source = source;
        if (Data.Quest is { } quest && QuestWidgetController.Any)
        {
            QuestWidgetController.ShowQuestTooltip(quest, source).Forget();
        }
        else
        {
            // With no quest view on screen nobody would ever answer.
            source.TrySetCanceled();
        }

        return source.Task.CatchCancellation();
    }
}
