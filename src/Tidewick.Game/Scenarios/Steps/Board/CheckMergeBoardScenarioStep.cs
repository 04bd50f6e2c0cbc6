using Tidewick.Game.App.Locations;
using Tidewick.Game.Expedition;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Town.Feeding;
using EngineCamera = Tidewick.Engine.Rendering.Camera;

namespace Tidewick.Game.Scenarios.Steps.Board;

/// <summary>
/// Grants what the player lacks of each pack as items that fly onto the board from the middle of the screen. When too few
/// tiles are free, it first takes plain items off the board and hands them back off the board: in the town as transient
/// items, which its capsules take up, elsewhere as items that fly into the board's storage, since only the town turns
/// transient items back into items. Characters, blocked tiles and the very items that the script asks for stay. It
/// completes at once.
/// </summary>
public sealed class CheckMergeBoardScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : ScenarioStep<CheckMergeBoardScenarioStepData>(data, parameters)
{
    public const string CLEAR_SOURCE = "merge_validate";

    [Inject] private ItemManager ItemManager { get; init; } = null!;
    [Inject] private MergeController MergeController { get; init; } = null!;
    [Inject(Id = CameraController.MAIN_CAMERA)] private EngineCamera Camera { get; init; } = null!;
    [Inject] private IExpeditionContext Location { get; init; } = null!;

    private string Source => string.IsNullOrEmpty(ID) ? nameof(CheckMergeBoardScenarioStep) : ID;

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        foreach (var pack in Data.Items)
        {
            if (pack.Reference is { } item && pack.Amount - ItemManager.Get<ConsumablePack>(item).Amount is var missing and >= 1)
            {
                TopUp(item, missing);
            }
        }

        Complete();
    }

    private void TopUp(ItemReference item, int missing)
    {
        var cleared = TilesToClear(missing - MergeController.Board.CountFreeTiles());
        var position = Camera.Transform.Position;
        Apply(cleared.Select(static kind => new ConsumablePack(kind, -1)), CLEAR_SOURCE, new LocationTransactionContext(position));
        Apply([new ConsumablePack(item, missing)], Source, new LocationTransactionContext(position));
        GiveBack(cleared, position);
    }

    // The top-up has just taken the free tiles, so what comes back here finds none and goes into the storage.
    private void GiveBack(List<ItemReference> cleared, Vector3 position)
    {
        if (Location.Model?.Type == LocationType.HOME)
        {
            Apply(cleared.Select(static kind => new TransientPack(kind, 1)), CLEAR_SOURCE, null);
        }
        else
        {
            Apply(cleared.Select(static kind => new ConsumablePack(kind, 1)), CLEAR_SOURCE, new LocationTransactionContext(position));
        }
    }

    /// <summary>The kinds of the first plain items that must leave the board to make that much room.</summary>
    private List<ItemReference> TilesToClear(int count)
    {
        if (count <= 0)
        {
            return [];
        }

        // Clearing a kind that the script tops up would undo the top-up that was just reckoned.
        var wanted = Data.Items.Select(static pack => pack.Reference).OfType<ItemReference>().ToHashSet();
        return [.. MergeController.Board.Tiles.Values
            .Select(static tile => tile.Model)
            .OfType<MergeItemModel>()
            .Where(model => IsClearable(model) && !wanted.Contains(model.Config.Reference))
            .Take(count)
            .Select(static model => model.Config.Reference)];
    }

    // An offered copy is not the player's, and a blocked item is not counted, so neither is on the balance to spend.
    private bool IsClearable(MergeItemModel model) =>
        !MergeController.Board.IsBlocked(model.Position)
        && !MergeController.Board.MergeBubbleManager.IsBubble(model)
        && !model.Config.TryGetComponent<CharacterComponent>(out _);

    private void Apply(IEnumerable<IPack> packs, string source, TransactionContext? context)
    {
        var list = packs.ToList();
        if (list.Count > 0)
        {
            ItemManager.Apply(new Transaction(list, source, context));
        }
    }
}
