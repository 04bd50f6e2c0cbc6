using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Merge;

/// <summary>What a drop does on the first expedition's board, what a tap pays, and what a restart keeps of it.</summary>
public sealed class BoardJourney : Journey
{
    private readonly FirstBoard _board;

    public BoardJourney() => _board = new FirstBoard(Game);

    [Fact]
    public void FiveEqualsMakeTwoOfTheNextLevelAndARestartKeepsTheBoardAsItWas()
    {
        _board.Enter();

        _board.Drag(FirstBoard.TwigFifth, FirstBoard.TwigSquare);
        var after = _board.Items();

        Assert.Equal((0, 3), (_board.OnBoard("Twig"), _board.OnBoard("Log")));
        Assert.Equal("Log", _board.At(FirstBoard.TwigSquare));
        Assert.Equal((0, 3), (_board.Owned("Twig"), _board.Owned("Log")));

        _board.Enter(restart: true);

        Assert.Equal(after, _board.Items());
        Assert.Equal((0, 3), (_board.Owned("Twig"), _board.Owned("Log")));
        Assert.True(_board.Shows(FirstBoard.TwigSquare));
    }

    [Fact]
    public void AnItemDroppedOnAnotherKindPushesItToAFreeNeighbourAndOneDroppedOffTheBoardGoesBack()
    {
        _board.Enter();

        _board.Drag(FirstBoard.Conch, FirstBoard.Seed);

        Assert.Equal(("Conch", null), (_board.At(FirstBoard.Seed), _board.At(FirstBoard.Conch)));
        var pushed = _board.Model.Tiles.Values.Where(static tile => tile.Model is { } model && FirstBoard.NameOf(model.Config) == "Seed")
            .Select(static tile => (tile.Position.X, tile.Position.Y)).Except([(10, 10), (11, 9)]).Single();
        Assert.Equal(1, Math.Abs(pushed.Item1 - FirstBoard.Seed.X) + Math.Abs(pushed.Item2 - FirstBoard.Seed.Y));
        Assert.True(_board.Shows(pushed) && _board.Shows(FirstBoard.Seed));

        var cell = FirstBoard.Seed;
        Game.Drag(_board.PointOf(cell), _board.PointOf(cell) + new Vector2(-1000, 0));
        Game.Wait(1);

        Assert.Equal("Conch", _board.At(cell));
        Assert.True(_board.Shows(cell));
    }

    [Fact]
    public void TappingARewardPaysItToItsCounterAndUsesItUp()
    {
        _board.Enter();
        var gems = Game.Resolve<ItemManager>().Get<ConsumablePack>(Game.Resolve<ItemConfig>().Gem).Amount;

        _board.Tap(FirstBoard.Gems);
        Game.Wait(2);

        Assert.Null(_board.At(FirstBoard.Gems));
        Assert.Equal(gems + 5, Game.Resolve<ItemManager>().Get<ConsumablePack>(Game.Resolve<ItemConfig>().Gem).Amount);
        Assert.Equal($"{gems + 5}", Game.Find<Tidewick.Engine.Text.Label>("Safe/Gems/Amount").Text);
    }

    [Fact]
    public void GainedItemsFlyOntoFreeTiles()
    {
        _board.Enter();
        var free = _board.Model.CountFreeTiles();

        Game.Resolve<ItemManager>().Apply(new Transaction(new ConsumablePack(_board.Item("Pebble"), 2), "test", new LocationTransactionContext(_board.View.Pivot.Position)));
        Game.Wait(3);

        Assert.Equal((free - 2, 5), (_board.Model.CountFreeTiles(), _board.OnBoard("Pebble")));
        Assert.Equal(5, _board.Owned("Pebble"));
    }
}
