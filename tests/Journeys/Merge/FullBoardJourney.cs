/*
 * Puts the board in two states where it must hold back: one with fewer free tiles than items
 * gained, and one where a restriction leaves only three cells usable. The first test measures the
 * free tiles and gains two more items than fit, then looks for the surplus in the storage before
 * and after a restart. The second tries forbidden moves before an allowed one, so that the
 * restriction is seen both to block and to let through.
 */
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Input;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;

namespace Tidewick.Tests.Journeys.Merge;

/// <summary>The first board when it cannot take what the player gains, and when a tutorial allows only one move.</summary>
public sealed class FullBoardJourney : Journey
{
    private readonly FirstBoard _board;

    public FullBoardJourney() => _board = new FirstBoard(Game);

    [Fact]
    public void ItemsGainedOnAFullBoardWaitInTheStorageAndSurviveARestart()
    {
        _board.Enter();
        var free = _board.Model.CountFreeTiles();

        Gain("Rowboat", free + 2);
        Game.Wait(4);

        var storage = _board.Scene.Resolve<IMergeItemStorage>();
        Assert.Equal((0, free, 2), (_board.Model.CountFreeTiles(), _board.OnBoard("Rowboat"), storage.GetCount(_board.Item("Rowboat"))));
        // The inventory counts the stored items too: with 30 free tiles, 32 are owned, 30 stand on
        // the board and 2 wait.
        Assert.Equal(free + 2, _board.Owned("Rowboat"));

        _board.Enter(restart: true);

        // The restart brings a new scene container, so the storage is resolved again instead of
        // reading the old one.
        storage = _board.Scene.Resolve<IMergeItemStorage>();
        Assert.Equal((free, 2), (_board.OnBoard("Rowboat"), storage.GetCount(_board.Item("Rowboat"))));
    }

    [Fact]
    public void WhileATutorialNamesThreeCellsOnlyTheirItemsMoveAndMergeAndATapElsewhereDoesNothing()
    {
        _board.Enter();
        var named = new[] { FirstBoard.CockleThird, FirstBoard.CocklePairA, FirstBoard.CocklePairB }
            .Select(static cell => (IMergePositionResolver)new ConstPositionResolver(new AxialPosition(cell.X, cell.Y)));
        // With inverse set, the named cells are the ones left free and the restriction falls on
        // the others.
        _board.Scene.Resolve<MergeInputRestrictionsController>().SetRestriction(new MergeInputRestriction("tutorial", inverse: true, RestrictionType.Full, named));

        _board.Drag(FirstBoard.TwigFifth, FirstBoard.TwigSquare);
        _board.Tap(FirstBoard.Gems);

        Assert.Equal(("Twig", "Twig", "Gems"), (_board.At(FirstBoard.TwigFifth), _board.At(FirstBoard.TwigSquare), _board.At(FirstBoard.Gems)));
        Assert.True(_board.Shows(FirstBoard.TwigFifth));

        _board.Drag(FirstBoard.CockleThird, FirstBoard.CocklePairB);

        Assert.Equal("Conch", _board.At(FirstBoard.CocklePairB));
    }

    /// <summary>
    /// The location in the transaction, here the board's pivot, gives the gained items a place to
    /// come from.
    /// </summary>
    private void Gain(string name, int amount) => Game.Resolve<ItemManager>().Apply(
        new Transaction(new ConsumablePack(_board.Item(name), amount), "test", new LocationTransactionContext(_board.View.Pivot.Position)));
}
