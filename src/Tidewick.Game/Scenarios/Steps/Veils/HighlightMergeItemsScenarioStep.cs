using Tidewick.Game.Effects.Visual;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Sync;

namespace Tidewick.Game.Scenarios.Steps.Veils;

/// <summary>
/// Lights the board items of one kind that stand on free cells and keeps them above the veil: a view that something else
/// puts back on the board's layer is lifted again within the frame, and the light moves with an item that changes cell.
/// The items are chosen once, when the step runs.
/// </summary>
public sealed class HighlightMergeItemsScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : ScenarioStep<HighlightMergeItemsScenarioStepData>(data, parameters)
{
    public const string OVERLAY_LAYER = "UIOverlay";
    public const string BOARD_LAYER = "Middleground";

    private readonly List<MergeItemModel> _items = [];
    private readonly List<IEffect> _effects = [];
    private bool _completed;

    [Inject] private MergeController MergeController { get; init; } = null!;
    [Inject] private EffectsManager EffectsManager { get; init; } = null!;

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        if (Data.HighlightedItems is { } item && MergeController.View is { } view)
        {
            var board = MergeController.Board;
            foreach (var model in board.GetItems(item.Reference).ToList())
            {
                if (!board.IsBlocked(model.Position))
                {
                    _items.Add(model);
                    _effects.Add(EffectsManager.Play(EffectKey.MergeHighlightTutorial, view.GetWorldPosition(model.Position, false)));
                }
            }
        }

        ExecuteLoop().Forget();
    }

    public override void Complete()
    {
        if (!IsDisposed)
        {
            base.Complete();
            CompleteInternal();
        }
    }

    public override void Terminate()
    {
        if (!IsDisposed)
        {
            CompleteInternal();
            base.Terminate();
        }
    }

    private async GameTask ExecuteLoop()
    {
        while (!_completed)
        {
            foreach (var (model, effect) in _items.Zip(_effects).ToList())
            {
                if (MergeController.View is not { } view)
                {
                    return;
                }

                var itemView = await view.GetViewAsync(model);
                if (!_completed && !itemView.IsDestroyed())
                {
                    itemView.SetLayer(OVERLAY_LAYER);
                    FollowCell(effect, view.GetWorldPosition(model.Position, false));
                }
            }

            await GameTask.EndOfFrame();
        }
    }

    // A lesson that runs beside this step may gather the items into a group after they were lit, and the light is the
    // player's cue where to drag from: it stays on the cell that the item stands on.
    private static void FollowCell(IEffect effect, Vector3 cell)
    {
        if (effect.Target.GetPosition() != cell)
        {
            effect.SetTarget(cell);
        }
    }

    private void CompleteInternal()
    {
        _completed = true;
        if (MergeController.View is { } view)
        {
            foreach (var model in _items)
            {
                if (view.TryGetView(model, out var itemView) && !itemView.IsDestroyed())
                {
                    itemView.SetLayer(BOARD_LAYER);
                }
            }
        }

        foreach (var effect in _effects)
        {
            effect.Kill();
        }

        _effects.Clear();
    }
}
