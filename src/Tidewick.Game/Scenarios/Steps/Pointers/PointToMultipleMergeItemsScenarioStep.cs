using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Scenarios.Advisor;

namespace Tidewick.Game.Scenarios.Steps.Pointers;

/// <summary>
/// Taps through the board items of one kind, one a second. The items are counted afresh each turn, so that merged or new
/// ones change the round at once; the turn count goes on rather than start over. Completes when none is left.
/// </summary>
public sealed class PointToMultipleMergeItemsScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : PointerScenarioStep<PointToMultipleMergeItemsScenarioStepData>(data, parameters)
{
    public const float TURN_SECONDS = 1;

    private readonly CancellationTokenSource _cancellationTokenSource = new();

    [Inject] private MergeController MergeController { get; init; } = null!;

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        ExecuteAsync(_cancellationTokenSource.Token).Forget();
    }

    protected override void OnDispose()
    {
        _cancellationTokenSource.Cancel();
        _cancellationTokenSource.Dispose();
        base.OnDispose();
    }

    private async GameTask ExecuteAsync(CancellationToken token)
    {
        for (var turn = 0; !token.IsCancellationRequested; turn++)
        {
            var items = Data.Item is { } item ? MergeController.Board.GetItems(item).ToArray() : [];
            if (items.Length == 0 || MergeController.View is not { } board)
            {
                Complete();
                return;
            }

            var view = board.GetView(items[turn % items.Length]);
            var pivot = view is IPivotProvider pivots ? pivots.GetPivot(PivotType.Middle) : new FallbackPivot(PivotType.Middle, view.WorldPosition);
            Show(new TutorialMergeClickHandModel(board.GetRoot(), pivot, true));
            await GameTask.Delay(TURN_SECONDS, token).CatchCancellation();
            DestroyMarker();
        }
    }
}
