/*
 * Drives the board's input module directly with presses, drags and taps, and checks its answers,
 * the events it raises and the items it uses. The base class is told to build the game's own board
 * view, since the module looks for items among the scene objects under the finger; Hits supplies
 * those objects and Press wraps them in a pointer press. Install adds the input module to the
 * visit before the container starts, and only afterwards can the constructor inject the listener
 * that fills _taps.
 */
using Tidewick.Engine.Injection;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Input;
using Tidewick.Game.Merge.View;

namespace Tidewick.Tests.Game.Merge;

// The board's share of the touches, over the game's own item views: a press picks up, lifting drops, a tap uses.
public sealed class BoardInputTests : BoardTest
{
    private readonly List<string> _taps = [];

    public BoardInputTests()
        : base(false, true, "....", "....")
    {
        Visit.Inject(new TapListener(_taps));
    }

    private MergeInputModule Input => Visit.Resolve<MergeInputModule>();

    [Fact]
    public void APressTakesOnlyAMovableReachableItemAndLiftingOrLockingDropsIt()
    {
        var restricted = Show(Shell[0], 0, 0);
        var blocked = Show(Shell[0], 1, 0);
        var free = Show(Stone[0], 2, 0);
        Restrictions.Cells[restricted.Position] = RestrictionType.Move;
        Blocker.Cells.Add(blocked.Position);

        // Both refused presses must leave nothing held, so the drag after them fails too and no
        // result is reported.
        Assert.False(Press(restricted));
        Assert.False(Press(blocked));
        Assert.False(Input.DragExecute(Vector2.One, Vector3.Zero, Vector2.Zero));
        Assert.Empty(Events.Results);

        Assert.True(Press(free));
        Assert.True(Input.DragExecute(Vector2.One, BoardView.GetWorldPosition(free.Position, center: true), Vector2.Zero));
        Assert.True(Input.Drag);
        // Lifting ends the drag with one result although no object is under the finger. The call
        // itself still answers false.
        Assert.False(Input.PointerPressedExecute(Vector2.Zero, press: false, []));
        Assert.Single(Events.Results);

        Assert.True(Press(free));
        // Locking while an item is held drops it, which brings the second result; Results has not
        // been cleared since the first drop.
        Input.Locked = true;
        Assert.Equal(2, Events.Results.Count());
        Assert.False(Press(free));
        Assert.False(Input.TapExecute(Vector2.Zero, Hits(free)));
        Assert.Empty(_taps);
    }

    [Fact]
    public void ATapAlwaysNamesTheTileAndUsesTheItemUnlessRestrictedOrTakenFirst()
    {
        var shell = Show(Shell[0], 0, 0);
        var stone = Show(Stone[0], 1, 0);
        var taken = Show(Stone[0], 2, 0);
        Restrictions.Cells[stone.Position] = RestrictionType.Click;
        // The extra module claims this cell, so the tap succeeds without reaching the item's own
        // use.
        Input.RegisterModule(new SubModule(taken.Position));

        Assert.False(Input.TapExecute(Vector2.Zero, []));
        Assert.False(Input.TapExecute(Vector2.Zero, Hits(stone)));
        Assert.True(Input.TapExecute(Vector2.Zero, Hits(taken)));
        Assert.Empty(Uses.Used);
        // Three taps, three tile events: on nothing, on a restricted item and on a claimed one.
        // None of them names an item.
        Assert.Equal(["tile", "tile", "tile"], _taps);

        Assert.True(Input.TapExecute(Vector2.Zero, Hits(shell)));
        Assert.Equal([shell], Uses.Used);
        Assert.Equal(["tile", "tile", "tile", "tile", $"item {shell.Position}"], _taps);
    }

    [Fact]
    public void ADragRestsOnlyAwayFromItsFirstCellOnceTheFingerHasHeldStill()
    {
        var fast = Visit.Instantiate<FastMovementModule>();
        var start = new AxialPosition(0, 0);
        var other = new AxialPosition(1, 0);
        fast.Start(start);
        fast.Update(Vector3.Zero, Vector3.Zero);

        Assert.False(fast.CheckEnd(other));
        StepSeconds(0.2f);
        // Asked after the wait, so it is the first cell and not the time that refuses.
        Assert.False(fast.CheckEnd(start));
        Assert.True(fast.CheckEnd(other));
        Assert.False(fast.IsFastMovement);

        // The same 0.2 seconds that were enough above pass again, but now the camera scrolls by
        // itself and the drag does not rest.
        fast.Update(Vector3.One, Vector3.One);
        StepSeconds(0.2f);
        Visit.Resolve<CameraController>().BeginAutoScroll(new Vector3Int(1, 0, 0), Vector2.One);
        Assert.False(fast.CheckEnd(other));
    }

    protected override void Install(Container visit) => InstallInput(visit);

    /// <summary>
    /// The cast holds only with the game's own view, which the constructor asks for.
    /// </summary>
    private SceneObject[] Hits(MergeItemModel model) => [((MergeItemView)BoardView.GetView(model)).SceneObject];

    private bool Press(MergeItemModel model) => Input.PointerPressedExecute(Vector2.Zero, press: true, Hits(model));

    /// <summary>
    /// Adds the item to the inventory as well, as Place does, but creates it together with its
    /// view, which Hits needs.
    /// </summary>
    private MergeItemModel Show(MergeItem item, int x, int y)
    {
        var model = Board.CreateItemWithView(new AxialPosition(x, y), item.Reference);
        Apply("test", Pack(item, 1));
        StepSeconds(0.5f);
        return model;
    }

    private sealed class SubModule(AxialPosition cell) : IMergeSubInputModule
    {
        /// <summary>
        /// The return value says whether the tap was claimed; result is true either way and counts
        /// only for a claimed tap.
        /// </summary>
        public bool TryUse(AxialPosition tapped, out bool result)
        {
            result = true;
            return tapped == cell;
        }
    }

    private sealed class TapListener(List<string> taps)
    {
        [EventHandler(MergeTapEvent.TILE)]
        private void OnTile() => taps.Add("tile");

        [EventHandler(MergeTapEvent.ITEM)]
        private void OnItem(AxialPosition position) => taps.Add($"item {position}");
    }
}
