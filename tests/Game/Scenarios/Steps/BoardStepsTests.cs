/*
 * Runs the board steps of a scenario on a real first board: moving an item, topping up balances
 * and topping up items on the board. Each test calls Enter first, which opens the board and
 * attaches a Transactions listener; _board and _heard are null until then. A step is started
 * through StepRun, and the test then compares the tiles, the owned amounts and the transactions
 * heard. Transactions with the source "test" are the tests' own preparation and are left out of
 * what is heard.
 */
using Tidewick.Game.Core.Events;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Input;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Scenarios.Steps.Board;
using Tidewick.Tests.Journeys.Merge;

namespace Tidewick.Tests.Game.Scenarios.Steps;

public sealed class BoardStepsTests : Journey
{
    private const string Twig = "Twig";

    private FirstBoard _board = null!;
    private Transactions _heard = null!;

    private ItemManager Items => Game.Resolve<ItemManager>();

    private IMergeItemStorage Storage => _board.Scene.Resolve<IMergeItemStorage>();

    /// <summary>
    /// Turns the cell tuples of FirstBoard into the resolver that the move step takes.
    /// </summary>
    private static ConstPositionResolver At((int X, int Y) cell) => new(new AxialPosition(cell.X, cell.Y));

    [Fact]
    public void AnItemMovesToAFreeCellOrSwapsWithTheOccupantAndAnEmptySourceMovesNothing()
    {
        Enter();
        var free = FreeCell();
        var seed = _board.At(FirstBoard.Seed);

        (ConstPositionResolver From, ConstPositionResolver To, (int, int) Cell, string? Item)[] cases =
        [
            (At(FirstBoard.Conch), At(free), free, "Conch"),
            (At(free), At(FirstBoard.Seed), FirstBoard.Seed, "Conch"),
            (At(FirstBoard.Conch), At(FirstBoard.Seed), FirstBoard.Seed, "Conch"),
        ];
        // The cases build on each other. The conch goes to the free cell, then onto the seed's
        // cell, which sends the seed to the free cell. The third case starts from the conch's
        // first cell, now empty, so the conch stays where it is.
        foreach (var (from, to, cell, item) in cases)
        {
            Assert.True(StepRun.Start(new MoveMergeItemScenarioStepData { From = from, To = to }).Completed);
            Assert.Equal(item, _board.At(cell));
        }

        Assert.Equal((seed, null), (_board.At(free), _board.At(FirstBoard.Conch)));
        // The model has changed at once, but the views need time to arrive before Shows can be
        // asked.
        Game.Wait(0.5f);
        Assert.True(_board.Shows(FirstBoard.Seed) && _board.Shows(free));
    }

    [Fact]
    public void BalancesAreToppedUpToTheAmountsAskedAndOneThatIsHighEnoughIsLeftAlone()
    {
        Enter();
        var config = Game.Resolve<ItemConfig>();
        var energy = Owned(config.Energy);
        var gems = Owned(config.Gem);

        // Energy is 5 short, while the gems are asked for once at exactly the owned amount and
        // once below it. So only one transaction is expected, with the missing 5 and not the full
        // amount asked.
        var run = StepRun.Start(new CheckItemsScenarioStepData
        {
            Items = [new ConsumablePack(config.Energy, energy + 5), new ConsumablePack(config.Gem, gems), new ConsumablePack(config.Gem, gems - 1)],
        });

        Assert.True(run.Completed);
        Assert.Equal((energy + 5, gems), (Owned(config.Energy), Owned(config.Gem)));
        var topUp = Assert.Single(_heard.All);
        Assert.Equal((CheckItemsScenarioStep.SOURCE, 5), (topUp.Source, ((CountablePack)topUp.Packs.Single()).Amount));
    }

    [Fact]
    public void ABoardTooFullForTheTopUpClearsPlainItemsButNeverTheKindItTopsUpAndKeepsThemInTheStorage()
    {
        Enter();
        // With one free tile and three items to add, two tiles have to be cleared, which is where
        // the 2 and -2 below come from.
        FillBoardLeaving(1, _board.Item(Twig));

        // The first plain item of the table is of the kind to top up, so that a careless clearing would take it.
        var first = Clearable().First().Config;
        var (wanted, name) = (first.Reference, FirstBoard.NameOf(first));
        var owned = Owned(wanted);
        var onBoard = _board.OnBoard(name);
        // The two items expected to be cleared are the next plain ones in tile order that are not
        // of the wanted kind. Both may be of one kind, so the counts and comparisons below use the
        // distinct kinds.
        var others = Clearable().Select(static model => model.Config.Reference).Where(kind => kind != wanted).Take(2).ToList();
        var othersOwned = others.Distinct().ToDictionary(kind => kind, Owned);
        var stored = Stored(others);

        var run = StepRun.Start(new CheckMergeBoardScenarioStepData { Items = [new ConsumablePack(wanted, owned + 3)] });

        Assert.True(run.Completed);
        Assert.Equal(3, _heard.All.Count);
        // The step takes two items off the board, adds the three wanted ones and then gives the
        // two back. The taking and the giving back share one source, and the adding has the step's
        // name because no ID is set.
        var (cleared, added, returned) = (_heard.All[0], _heard.All[1], _heard.All[2]);
        Assert.Equal(
            (CheckMergeBoardScenarioStep.CLEAR_SOURCE, nameof(CheckMergeBoardScenarioStep), CheckMergeBoardScenarioStep.CLEAR_SOURCE),
            (cleared.Source, added.Source, returned.Source));
        Assert.Equal(-2, cleared.Packs.Cast<ConsumablePack>().Sum(static pack => pack.Amount));
        Assert.DoesNotContain(cleared.Packs, pack => pack.Reference == wanted);
        Assert.Equal(cleared.Packs.Select(static pack => pack.Reference), returned.Packs.Select(static pack => pack.Reference));
        Assert.Equal(others.Distinct(), returned.Packs.Select(static pack => pack.Reference));
        Assert.Equal(2, returned.Packs.Cast<ConsumablePack>().Sum(static pack => pack.Amount));

        Game.Wait(0.3f);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "board-top-up-flight.png"));
        // The items arrive some time after the transaction, so the board count is awaited, while
        // the owned amount is read without such a wait.
        Game.WaitUntil(() => _board.OnBoard(name) == onBoard + 3, frames: 600);
        Game.Wait(1);
        Assert.Equal((owned + 3, onBoard + 3), (Owned(wanted), _board.OnBoard(name)));
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "board-top-up.png"));

        // The cleared items are the player's still, waiting in the storage, and stay there after a restart.
        _board.Enter(restart: true);
        Assert.All(othersOwned, pair => Assert.Equal(pair.Value, Owned(pair.Key)));
        // Owned amounts are unchanged because the items were given back, and the storage has grown
        // by the two that left the board.
        Assert.Equal(stored + others.Count, Stored(others));
    }

    [Fact]
    public void ABoardWithRoomOnlyGainsTheMissingItemsUnderTheStepsOwnSource()
    {
        Enter();
        var wanted = _board.Item(Twig);
        var owned = Owned(wanted);
        var onBoard = _board.OnBoard(Twig);

        StepRun.Start(new CheckMergeBoardScenarioStepData { ID = "twigs", Items = [new ConsumablePack(wanted, owned + 2)] });

        var added = Assert.Single(_heard.All);
        // A step with an ID uses it as the source of its transaction. One transaction also means
        // that nothing was cleared, since there was room for both twigs.
        Assert.Equal(("twigs", 2), (added.Source, ((CountablePack)added.Packs.Single()).Amount));
        Game.WaitUntil(() => _board.OnBoard(Twig) == onBoard + 2, frames: 600);
    }

    private void Enter()
    {
        _board = new FirstBoard(Game);
        _board.Enter();
        _heard = new Transactions();
        // Injection connects the event handler. It comes after the board has opened, so
        // transactions made while entering are not recorded.
        Game.Container.Inject(_heard);
    }

    private int Owned(ItemReference item) => Items.Get<ConsumablePack>(item).Amount;

    /// <summary>
    /// Counts a kind once even if the list names it twice, as the storage already gives the total
    /// for the kind.
    /// </summary>
    private int Stored(IEnumerable<ItemReference> kinds) => kinds.Distinct().Sum(kind => Storage.GetCount(kind));

    /// <summary>
    /// Needs at least one tile that is neither busy nor blocked; First throws otherwise.
    /// </summary>
    private (int X, int Y) FreeCell()
    {
        var tile = _board.Model.Tiles.Values.First(tile => !tile.IsBusy && !_board.Model.IsBlocked(tile.Position));
        return (tile.Position.X, tile.Position.Y);
    }

    /// <summary>
    /// Reads the tiles anew on each enumeration, so the result follows the board as it is then.
    /// Items on blocked tiles are left out.
    /// </summary>
    private IEnumerable<MergeItemModel> Clearable() =>
        _board.Model.Tiles.Values.Select(static tile => tile.Model).OfType<MergeItemModel>().Where(model => !_board.Model.IsBlocked(model.Position));

    /// <summary>Puts the item on every free tile but the given number.</summary>
    private void FillBoardLeaving(int free, ItemReference item)
    {
        // With 10 free tiles and 1 to leave, 9 items are added. The count must not fall to zero or
        // below, so the board needs more free tiles than are to be left.
        var count = _board.Model.CountFreeTiles() - free;
        Assert.True(Items.Apply(new Transaction(new ConsumablePack(item, count), "test", new LocationTransactionContext(Vector3.Zero))));
        Game.WaitUntil(() => _board.Model.CountFreeTiles() == free, frames: 900);
        Game.Wait(2);
        // Forgets what was heard during the filling, so that the first entry afterwards belongs to
        // the step under test.
        _heard.All.Clear();
    }

    /// <summary>
    /// Records completed transactions in the order they arrive; the tests rely on that order.
    /// </summary>
    private sealed class Transactions
    {
        public List<Transaction> All { get; } = [];

        [EventHandler(TransactionEvent.COMPLETE)]
        private void OnComplete(Transaction transaction)
        {
            if (transaction.Source != "test")
            {
                All.Add(transaction);
            }
        }
    }
}
