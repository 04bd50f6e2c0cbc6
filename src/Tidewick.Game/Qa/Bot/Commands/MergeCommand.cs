using Tidewick.Engine.Animation;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Merge.Chains;
using Tidewick.Game.Merge.Sync;

namespace Tidewick.Game.Qa.Bot.Commands;

/// <summary>
/// Makes the missing items of a kind in one stroke, out of the inventory's items one level lower, as many as the board's
/// merge rule asks. The board follows the inventory.
/// </summary>
public sealed class MergeCommand(BotPlayerContext context) : BaseCommand<MergeCommandArgs>(context)
{
    public const string SOURCE = "merge";

    private const float ScrollSeconds = 0.4f;
    private const float MergeSeconds = 2;

    [Inject] private IMergeChainsControllerProvider MergeChainsControllerProvider { get; init; } = null!;
    [Inject] private ItemManager ItemManager { get; init; } = null!;
    [Inject] private CameraController CameraController { get; init; } = null!;
    [Inject] private MergeController MergeController { get; init; } = null!;

    /// <summary>How many items one level lower make that many: three make one, five make two.</summary>
    public static int CalculateItemsAmountForMerge(int target) => (target / 2 * 5) + (target % 2 * 3);

    public override float GetScore(CommandArgs? args) => 10;

    public override async GameTask<ICommandFailResult?> Execute(CommandArgs? args, CancellationToken cancellationToken)
    {
        await base.Execute(args, cancellationToken);
        var merge = Expect(args);
        var pack = merge.Pack!;
        if (!MergeChainsControllerProvider.Controller.TryGet(pack.Reference, out var chain))
        {
            return null;
        }

        var need = pack.Amount - ItemManager.Get<ConsumablePack>(pack.Reference).Amount;
        if (need <= 0)
        {
            // Nothing to make: no merge, and no progress either.
            Context.CommandError = true;
            return null;
        }

        if (chain.GetPrevious(pack.Reference) is not { } previous)
        {
            return new MergeItemsFail(pack, merge.Quest);
        }

        var lower = new ConsumablePack(previous.Reference, CalculateItemsAmountForMerge(need));
        if (!ItemManager.Has(lower))
        {
            return new MergeItemsFail(lower, merge.Quest);
        }

        await CameraController.ScrollToAsync(MergeController.Board.Config.Pivot.Position, ScrollSeconds, 0, Ease.InOutQuad);
        if (!Spend(lower))
        {
            // The inventory would not give them up: nothing is made of them.
            return new MergeItemsFail(lower, merge.Quest);
        }

        ItemManager.Apply(new Transaction(new ConsumablePack(pack.Reference, need), SOURCE, new LocationTransactionContext(Vector3.Zero)));
        Dispatcher.Dispatch(new BotMergeEvent(lower.Reference, lower.Amount));
        await GameTask.Delay(MergeSeconds, cancellationToken);
        return null;
    }

    private bool Spend(ConsumablePack lower) =>
        ItemManager.Apply(new Transaction(lower.WithAmount(-lower.Amount), SOURCE, new LocationTransactionContext(Vector3.Zero)));
}
