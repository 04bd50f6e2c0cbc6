/*
 * Plays random sequences of lifts, taps, gains, spends and restarts on a small board, and checks
 * after each step that the board's items, the saved record and the inventory still match. CsCheck
 * draws a list of moves and hands it to Play, which runs each move through the helpers of
 * BoardTest and then calls Check. The samples share the board of one test instance, so a sample
 * starts from nothing only because Play calls Clear first.
 */
using CsCheck;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;

namespace Tidewick.Tests.Game.Merge;

/// <summary>Generated play on one board: whatever the player does, board, storage, save and inventory tell the same story.</summary>
public sealed class BoardAgreementTests : BoardTest
{
    /// <summary>
    /// Item numbers 0 to 5 cover the four shells and two stones. The x and y ranges reach one cell
    /// past each edge of the five by four board, so some lifts end outside it.
    /// </summary>
    private static readonly Gen<Move> Moves = Gen.Frequency(
        (5, Gen.Select(Gen.Int[0, 40], Gen.Int[-1, 5], Gen.Int[-1, 4]).Select(Move (from, x, y) => new Lift(from, x, y))),
        (1, Gen.Int[0, 40].Select(Move (cell) => new Tap(cell))),
        (3, Gen.Select(Gen.Int[0, 5], Gen.Int[1, 6]).Select(Move (item, amount) => new Gain(item, amount))),
        (2, Gen.Select(Gen.Int[0, 5], Gen.Int[1, 4]).Select(Move (item, amount) => new Spend(item, amount))),
        (1, Gen.Const<Move>(new Restart())));

    public BoardAgreementTests()
        : base(
            "....#",
            ".....",
            "..#..",
            ".....")
    {
    }

    private IEnumerable<MergeItem> Chained => Shell.Concat(Stone);

    /// <summary>
    /// One thread, because a second sample would play on the same board at the same time.
    /// </summary>
    [Fact]
    public void BoardStorageSaveAndInventoryAlwaysAgree() =>
        Moves.List[1, 40].Sample(Play, seed: "0000000000042", iter: 120, threads: 1);

    private void Play(List<Move> steps)
    {
        Clear();
        foreach (var step in steps)
        {
            Run(step);
            Check(step);
        }
    }

    private void Run(Move step)
    {
        switch (step)
        {
            // The drawn number wraps to the items present: 7 with three items takes index 1. An
            // empty board is skipped, since a remainder by zero would throw.
            case Lift(var from, var x, var y):
                var items = Board.Items.Values.SelectMany(tiles => tiles).ToList();
                if (items.Count > 0)
                {
                    Drop(items[from % items.Count].Model!, x, y);
                }

                break;
            case Tap(var cell):
                Board.UseItem(Board.Tiles.Keys.ElementAt(cell % Board.Tiles.Count));
                break;
            case Gain(var item, var amount):
                Fly(Pack(Chained.ElementAt(item), amount));
                break;
            // Spends no more than is owned: with 2 owned and 4 drawn, the pack holds -2.
            case Spend(var item, var amount):
                var spent = Chained.ElementAt(item);
                var owned = Owned(spent);
                if (owned > 0)
                {
                    Fly(Pack(spent, -Math.Min(owned, amount)));
                }

                break;
            default:
                var before = Draw();
                Reenter();
                Assert.Equal(before, Draw());
                break;
        }
    }

    // Gained from a point of the world, so the dispatcher hands the pack to the board.
    private void Fly(IPack pack)
    {
        Assert.True(Items.Apply(new Transaction(pack, "test", new LocationTransactionContext(Vector3.Zero))));
    }

    private void Check(Move step)
    {
        foreach (var item in Chained)
        {
            Assert.True(Owned(item) == Controller.GetItemAmount(item.Reference), $"{item.Name} after {step}:\n{Draw()}");
        }

        // ToDictionary throws when two items share an instance id, so this also checks that ids
        // are unique.
        var onBoard = Board.Items.Values.SelectMany(tiles => tiles).ToDictionary(tile => tile.Model!.InstanceId, tile => tile.Position);
        Assert.Equal(onBoard.Keys.Order(), Record.Board.Keys.Order());
        Assert.All(Record.Board.Values, saved => Assert.Equal(onBoard[saved.Id], saved.Position));
        Assert.All(Board.Tiles.Keys, cell => Assert.False(Board.IsLocked(cell)));
        Assert.DoesNotContain(Logged.Entries, entry => entry.Message.Contains("[MergeController]", StringComparison.Ordinal));
    }

    /// <summary>
    /// Empties board and queue first, then takes off whatever the inventory still counts, so that
    /// each chained item starts at zero.
    /// </summary>
    private void Clear()
    {
        foreach (var cell in Board.Tiles.Keys)
        {
            Board.DestroyItem(cell);
        }

        foreach (var item in Chained)
        {
            while (Storage.RemoveItem(item.Reference))
            {
            }

            Apply("test", Pack(item, -Owned(item)));
        }
    }

    private abstract record Move;

    private sealed record Lift(int From, int X, int Y) : Move;

    private sealed record Tap(int Cell) : Move;

    private sealed record Gain(int Item, int Amount) : Move;

    private sealed record Spend(int Item, int Amount) : Move;

    private sealed record Restart : Move;
}
