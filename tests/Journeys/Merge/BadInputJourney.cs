/*
 * Interrupts a held item or a tapped reward, then compares three accounts of the same items: the
 * board model's tiles, the save's records and the inventory's amounts. The theory runs one drag
 * per Mishap, with Befall causing the interruption, and both tests end by calling AssertAgree or
 * comparing the board after it. A drag cut short may or may not end in a merge, so the expected
 * counts follow from what the board then shows. Enter has to run first, because the board and its
 * services are resolved from the running game.
 */
using Tidewick.Engine.Input;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Player.Items;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Merge;

/// <summary>
/// Whatever befalls the window while an item is in the hand or a reward is in the air, the board, its save and the inventory
/// still agree, and no item is lost or doubled.
/// </summary>
public sealed class BadInputJourney : Journey
{
    private readonly FirstBoard _board;

    public BadInputJourney() => _board = new FirstBoard(Game);

    public enum Mishap
    {
        ReleaseOutsideTheWindow,
        Escape,
        Resize,
        Minimise,
        Quit,
    }

    [Theory]
    [InlineData(Mishap.ReleaseOutsideTheWindow)]
    [InlineData(Mishap.Escape)]
    [InlineData(Mishap.Resize)]
    [InlineData(Mishap.Minimise)]
    [InlineData(Mishap.Quit)]
    public void AMishapInTheMiddleOfADragLosesAndDoublesNothing(Mishap mishap)
    {
        _board.Enter();

        Game.Carry(_board.PointOf(FirstBoard.CockleThird), _board.PointOf(FirstBoard.CocklePairB));
        Befall(mishap);
        Game.Wait(1);

        AssertAgree();
        // Either outcome passes, but no mix of the two. Three cockles become one conch beside the
        // conch of the design, so a merge gives 0 and 2 and leaves 22 - 2 = 20 items; without a
        // merge it is 3 and 1 with 22 items.
        var merged = _board.OnBoard("Cockle") == 0;
        Assert.Equal(merged ? (0, 2) : (3, 1), (_board.OnBoard("Cockle"), _board.OnBoard("Conch")));
        Assert.Equal(FirstBoard.DesignedItems - (merged ? 2 : 0), _board.Items().Count);
        var after = _board.Items();

        _board.Enter(restart: true);
        AssertAgree();
        Assert.Equal(after, _board.Items());
    }

    [Fact]
    public void QuittingWhileATappedRewardFliesPaysItOnce()
    {
        _board.Enter();
        var gems = Gems;

        _board.Tap(FirstBoard.Gems);
        Game.Restart();
        // Restart has already started the game, so Enter only waits; restart: true would quit a
        // second time.
        _board.Enter(restart: false, started: true);

        Assert.Null(_board.At(FirstBoard.Gems));
        Assert.Equal(gems + 5, Gems);
        AssertAgree();
    }

    /// <summary>
    /// Resolved anew on each read, so after a restart the amount comes from the game now running.
    /// </summary>
    private int Gems => Game.Resolve<ItemManager>().Get<Tidewick.Game.Player.Items.Packs.ConsumablePack>(Game.Resolve<ItemConfig>().Gem).Amount;

    private void Befall(Mishap mishap)
    {
        switch (mishap)
        {
            case Mishap.ReleaseOutsideTheWindow:
                // Both coordinates are negative, which puts the release outside the window; the
                // step then lets a frame see it.
                Game.Host.Move(new Vector2(-60, -40));
                Game.Host.Release(new Vector2(-60, -40));
                Game.Step();
                break;
            case Mishap.Escape:
                // The back button asks whether to leave; a second one stays.
                Game.Press(Key.Escape);
                Game.Wait(0.5f);
                Game.LetGo();
                Game.Press(Key.Escape);
                Game.Wait(1);
                break;
            case Mishap.Resize:
                Game.Resize(960, 720);
                Game.Step(5);
                Game.LetGo();
                break;
            case Mishap.Minimise:
                Game.Pause();
                Game.Resume(TimeSpan.FromSeconds(30));
                Game.LetGo();
                break;
            case Mishap.Quit:
                _board.Enter(restart: true);
                break;
        }
    }

    /// <summary>Every item the inventory counts stands once on the board or waits in the storage, and the save holds each tile.</summary>
    private void AssertAgree()
    {
        var storage = _board.Scene.Resolve<IMergeItemStorage>();
        foreach (var name in _board.Items().Values.Distinct())
        {
            // The name sits in both tuples so that a failure tells which item disagrees.
            Assert.Equal((name, _board.Owned(name)), (name, _board.OnBoard(name) + storage.GetCount(_board.Item(name))));
        }

        var saved = _board.Model.Record.Board.Values.ToDictionary(static record => record.Id, static record => (record.Position, record.Reference));
        // Bubbles are included here, unlike in Items, since only empty tiles are filtered out.
        // ToDictionary throws on a repeated id, so a doubled item fails even before the
        // comparison.
        var standing = _board.Model.Tiles.Values.Where(static tile => tile.Model != null)
            .ToDictionary(static tile => tile.Model!.InstanceId, static tile => (tile.Position, tile.Model!.Config.Reference));
        Assert.Equal(saved.OrderBy(static pair => pair.Key), standing.OrderBy(static pair => pair.Key));
        Assert.All(_board.Model.Tiles.Values.Where(static tile => tile.Model != null), tile => Assert.True(_board.Shows((tile.Position.X, tile.Position.Y)), $"{tile.Position} shows off its tile"));
    }
}
