/*
 * Drives the running game through drags, taps, inventory gains, a restart and a kill, and checks
 * the board model against the inventory after them. The tests share the FirstBoard helper: Enter
 * brings the board up, the pointer calls act on its cells, and At, Items, OnBoard and Owned read
 * the outcome. Expected numbers build on the items the design lays out, so a change to the
 * design's cells changes them too.
 */
using Tidewick.Engine.Tasks;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Map.Blueprints;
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

        // Five twigs give two logs, and one log already stood in the design, hence three.
        Assert.Equal((0, 3), (_board.OnBoard("Twig"), _board.OnBoard("Log")));
        Assert.Equal("Log", _board.At(FirstBoard.TwigSquare));
        Assert.Equal((0, 3), (_board.Owned("Twig"), _board.Owned("Log")));

        _board.Enter(restart: true);

        Assert.Equal(after, _board.Items());
        Assert.Equal((0, 3), (_board.Owned("Twig"), _board.Owned("Log")));
        Assert.True(_board.Shows(FirstBoard.TwigSquare));
    }

    /// <summary>
    /// A map entity slow to start lets the save of the laid board out before the board's region is marked as joined; a
    /// crash then leaves that save, and the next start lays the design over it.
    /// </summary>
    [Fact]
    public void AGameKilledAfterASlowStartComesBackWithTheSameItemsOnBoardAndInTheInventory()
    {
        Game.Start();
        IExpeditionContext? context = null;
        // Polls until the map has an entity but does not wait for the board, because the slow
        // component must be attached before the entities are started.
        Game.WaitUntil(() => ContainerContext.Instance.Container?.TryResolve(out context) == true && context!.Map?.Entities.Any() == true, 1200);
        var slow = context!.Map!.Entities.First().SceneObject.AddComponent<SlowView>();
        _board.Enter(started: true);
        // Without this check the test could pass even if the slow start had never taken place.
        Assert.True(slow.Started);
        var items = _board.Items();
        var owned = Owned(items);

        Game.Kill();
        // The game is down after Kill, so a plain Enter starts it again on what was saved.
        _board.Enter();

        Assert.Equal(FirstBoard.DesignedItems, items.Count);
        Assert.Equal(items, _board.Items());
        Assert.Equal(owned, Owned(items));
    }

    [Fact]
    public void AnItemDroppedOnAnotherKindPushesItToAFreeNeighbourAndOneDroppedOffTheBoardGoesBack()
    {
        _board.Enter();

        _board.Drag(FirstBoard.Conch, FirstBoard.Seed);

        Assert.Equal(("Conch", null), (_board.At(FirstBoard.Seed), _board.At(FirstBoard.Conch)));
        // Two more seeds belong to the design, at (10, 10) and (11, 9). With those left out,
        // Single fails if the pushed seed is gone or doubled.
        var pushed = _board.Model.Tiles.Values.Where(static tile => tile.Model is { } model && FirstBoard.NameOf(model.Config) == "Seed")
            .Select(static tile => (tile.Position.X, tile.Position.Y)).Except([(10, 10), (11, 9)]).Single();
        // The two distances sum to 1 only for a cell sharing a side: (9, 11) gives 0 + 1, while a
        // diagonal such as (10, 11) gives 1 + 1.
        Assert.Equal(1, Math.Abs(pushed.Item1 - FirstBoard.Seed.X) + Math.Abs(pushed.Item2 - FirstBoard.Seed.Y));
        Assert.True(_board.Shows(pushed) && _board.Shows(FirstBoard.Seed));

        var cell = FirstBoard.Seed;
        // The target is a screen point rather than a cell, so this goes through Game.Drag and
        // needs its own wait.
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

        // Two gained pebbles join the three of the design, and each takes one free tile.
        Assert.Equal((free - 2, 5), (_board.Model.CountFreeTiles(), _board.OnBoard("Pebble")));
        Assert.Equal(5, _board.Owned("Pebble"));
    }

    /// <summary>
    /// Distinct comes first because ToDictionary throws on a repeated name.
    /// </summary>
    private Dictionary<string, int> Owned(SortedDictionary<string, string> items) =>
        items.Values.Distinct().ToDictionary(static name => name, _board.Owned);

    private sealed class SlowView : Component, IEntityBehaviourView
    {
        public bool Started { get; private set; }

        public async GameTask OnStartAsync(Blueprint? blueprint, CancellationToken cancellationToken)
        {
            // Set before the delay, so it tells that the start was called, not that it has
            // finished.
            Started = true;
            await GameTask.Delay(2, cancellationToken);
        }
    }
}
