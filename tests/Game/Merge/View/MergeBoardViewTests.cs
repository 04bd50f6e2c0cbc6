/*
 * Drives the board through drags, merges, removals and its own destruction, and checks what the
 * item views show for it. Show puts an item on the board and waits until its view has settled;
 * Drag then moves the finger frame by frame, because lifting, leaning and highlights build up over
 * frames. A drag must be opened with DragItemStart first and is closed with PutItem. Views come
 * from a pool, so several tests check that nothing of an earlier item clings to a view used again.
 */
using Tidewick.Engine.Tasks;
using Tidewick.Game.Effects.Visual;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.View;

namespace Tidewick.Tests.Game.Merge.View;

// The game's board and item views over a board of four by three, with the game's own item template.
public sealed class MergeBoardViewTests : BoardTest
{
    public MergeBoardViewTests()
        : base(false, true, "....", "....", "....")
    {
    }

    private EffectsManager Effects => Container.Resolve<EffectsManager>();

    [Fact]
    public void AnItemGetsAViewOnItsTileThatPopsIn()
    {
        var model = Board.CreateItemWithView(new AxialPosition(1, 1), Shell[0].Reference);
        Apply("test", Pack(Shell[0], 1));
        // Two frames are enough for the view to be there but not for its pop to end, so the scale
        // read below is still under 0.9.
        Step(2);
        var view = Assert.IsType<MergeItemView>(BoardView.GetView(model));
        var body = view.SceneObject.Find("Body/Pose")!.Transform;
        var early = body.LocalScale.X;
        StepSeconds(0.5f);

        Assert.Equal(BoardView.GetWorldPosition(model.Position, false), view.WorldPosition);
        Assert.InRange(early, 0, 0.9f);
        Assert.Equal(1, body.LocalScale.X, 3);
        Assert.Equal(MergeViewAction.Idle, view.CurrentAction);
    }

    [Fact]
    public void ADraggedItemLiftsFollowsTheFingerAndLightsUpAsFreeOrBlocked()
    {
        var model = Show(Shell[0], 0, 0);
        var view = (MergeItemView)BoardView.GetView(model);
        // Finger points are taken with true and resting places of views with false; the two must
        // not be mixed when comparing positions.
        var start = BoardView.GetWorldPosition(model.Position, true);
        Assert.True(Board.DragItemStart(model.Position, start));

        var finger = BoardView.GetWorldPosition(new AxialPosition(2, 1), true);
        Drag(start, finger, frames: 20);

        var body = view.SceneObject.Find("Body")!.Transform;
        var pose = view.SceneObject.Find("Body/Pose")!.Transform;
        // The view trails the finger, so it is only required to be within 0.2 of the tile once the
        // finger has rested.
        Assert.True(Vector3.Distance(view.WorldPosition, BoardView.GetWorldPosition(new AxialPosition(2, 1), false)) < 0.2f);
        Assert.Equal(1.56f, body.LocalPosition.Y, 2);
        Assert.Equal(1.15f, pose.LocalScale.X, 2);
        Assert.Single(Effects.GetActive(EffectKey.MergeHighlightFollow, view.Transform));

        // Twenty units to the right is beyond the four columns, so there is no tile to land on and
        // the highlight must change to the blocked one.
        Drag(finger, finger + new Vector3(20, 0, 0), frames: 20);
        Assert.Single(Effects.GetActive(EffectKey.MergeHighlightBlocked, view.Transform));
    }

    [Fact]
    public void RestingOverAClusterLeansItsItemsInAndTheMergePlaysThroughToTheNewItem()
    {
        // The dragged item makes the third Shell[0] beside the two at (1, 1) and (2, 1), which is
        // what lets the drop become a merge.
        var target = Show(Shell[0], 1, 1);
        var neighbour = Show(Shell[0], 2, 1);
        var dragged = Show(Shell[0], 0, 0);
        var start = BoardView.GetWorldPosition(dragged.Position, true);
        Assert.True(Board.DragItemStart(dragged.Position, start));
        var home = BoardView.GetWorldPosition(neighbour.Position, false);
        var lean = 0f;
        // The greatest lean is collected on each frame of the drag and the rest, 50 in all, since
        // the view is back or gone by the time of the asserts.
        Drag(start, BoardView.GetWorldPosition(target.Position, true), frames: 30,
            () => lean = MathF.Max(lean, Vector3.Distance(home, BoardView.GetView(neighbour).WorldPosition)));

        Board.PutItem();
        StepSeconds(1);

        Assert.InRange(lean, 0.1f, 0.2f);
        var result = Board.GetItem(target.Position)!;
        // The merged item stands on the target's tile and is the next one in the chain, Shell[1].
        Assert.Equal(Shell[1], result.Config);
        var view = Assert.IsType<MergeItemView>(BoardView.GetView(result));
        Assert.Equal(1, view.SceneObject.Find("Body/Pose")!.Transform.LocalScale.X, 3);
        // The views of the items that were used up must be given back, not left without an item.
        Assert.False(BoardView.TryGetView(neighbour, out _));
        Assert.False(BoardView.TryGetView(dragged, out _));
    }

    [Fact]
    public void ItemsThatLeaveTheBoardDuringTheMergeHintLeaveNothingLeaning()
    {
        var target = Show(Shell[0], 1, 1);
        var neighbour = Show(Shell[0], 2, 1);
        var dragged = Show(Shell[0], 0, 0);
        var start = BoardView.GetWorldPosition(dragged.Position, true);
        Assert.True(Board.DragItemStart(dragged.Position, start));
        Drag(start, BoardView.GetWorldPosition(target.Position, true), frames: 30);
        // Kept before the item is destroyed, because afterwards the model no longer leads to this
        // view.
        var leaning = BoardView.GetView(neighbour);

        // The leaning view goes back to the pool and comes out again for an item that arrives.
        Board.DestroyItemWithView(neighbour.Position, immediate: true);
        var newcomer = Show(Stone[0], 3, 2);
        Assert.Same(leaning, BoardView.GetView(newcomer));
        // An exact match: a lean still running from the old item would pull the newcomer off its
        // tile.
        Assert.Equal(BoardView.GetWorldPosition(newcomer.Position, false), leaning.WorldPosition);

        // The held item goes too, so the drop puts nothing down.
        var targetView = (MergeItemView)BoardView.GetView(target);
        // The highlight has to be there first, or the empty check at the end would prove nothing.
        Assert.Single(Effects.GetActive(EffectKey.MergeHighlight, targetView.Transform));
        Board.DestroyItemWithView(dragged.Position, immediate: true);
        Board.PutItem();
        Step();
        Assert.Empty(Effects.GetActive(EffectKey.MergeHighlight, targetView.Transform));
    }

    [Fact]
    public void AViewTakenAgainFromThePoolShowsItsNewItemWhole()
    {
        var first = Show(Shell[0], 0, 0);
        var firstView = (MergeItemView)BoardView.GetView(first);
        // Not immediate, so the view plays its leaving first; the half second lets it finish and
        // reach the pool before the next item asks for a view.
        Board.DestroyItemWithView(first.Position, immediate: false);
        StepSeconds(0.5f);

        var second = Show(Stone[0], 3, 2);

        var view = (MergeItemView)BoardView.GetView(second);
        Assert.Same(firstView, view);
        // The view was last seen leaving, so its scale must be back at 1 for the new item.
        Assert.Equal(1, view.SceneObject.Find("Body/Pose")!.Transform.LocalScale.X, 3);
        Assert.Equal(BoardView.GetWorldPosition(second.Position, false), view.WorldPosition);
    }

    [Fact]
    public void AnItemWithoutAViewAnswersWithTheInertOne()
    {
        // Created without a view handler, so the board view has nothing to find for this model.
        var model = Board.CreateItem(new AxialPosition(3, 0), Shell[0].Reference);

        var view = BoardView.GetView(model);

        Assert.IsType<MockMergeItemView>(view);
        // The inert view's tasks are completed from the start, so code that awaits them goes
        // straight on. Only Root throws, as there is no object to give.
        Assert.True(view.OnCreate().IsCompleted && view.DestroyView().IsCompleted && view.OnMergeMove(Vector3.One).IsCompleted);
        Assert.Throws<NotSupportedException>(() => view.Root);
        // An empty list highlights nothing, and the answer says so.
        Assert.False(BoardView.HighlightItems([]));
    }

    [Fact]
    public void AViewStillAwaitedWhenTheBoardGoesIsCancelledAlsoWhenItsAwaiterAsksForAnother()
    {
        // The handler promises a view that is not there yet, so GetViewAsync in the local function
        // really has to wait.
        var awaited = Board.CreateItem(new AxialPosition(1, 1), Shell[0].Reference, createViewHandler: true);
        MergeItemModel? next = null;
        // The wait has to begin before the board is destroyed, or there would be nothing to
        // cancel.
        var awaiter = AwaitThenCreate();

        BoardView.SceneObject.Destroy();
        Step(2);

        // The cancelled wait ends with the inert view and without an exception, so the awaiter
        // runs on and creates its second item while the board is going away.
        Assert.True(awaiter.IsSucceeded);
        Assert.IsType<MockMergeItemView>(awaiter.Result);
        Assert.NotNull(next);

        // As a tutorial's pointer does: on its cancellation it completes, and the next step may put an item on the board.
        async GameTask<IMergeItemView> AwaitThenCreate()
        {
            var view = await BoardView.GetViewAsync(awaited);
            next = Board.CreateItem(new AxialPosition(2, 1), Shell[0].Reference, createViewHandler: true);
            return view;
        }
    }

    private MergeItemModel Show(MergeItem item, int x, int y)
    {
        // The wait outlasts the pop, so a test that starts from here finds the view at full scale
        // and on its tile.
        var model = Board.CreateItemWithView(new AxialPosition(x, y), item.Reference);
        Apply("test", Pack(item, 1));
        StepSeconds(0.5f);
        return model;
    }

    // Moves the finger in equal steps, a frame each, then rests it a little.
    private void Drag(Vector3 from, Vector3 to, int frames, Action? eachFrame = null)
    {
        var previous = from;
        for (var frame = 1; frame <= frames; frame++)
        {
            // The cast keeps the division from being a whole-number one. With 20 frames the first
            // step covers 0.05 of the way and the last exactly 1, so the finger ends on the
            // target.
            var point = Vector3.Lerp(from, to, frame / (float)frames);
            Board.DragItem(point, point - previous);
            previous = point;
            Step();
            eachFrame?.Invoke();
        }

        for (var frame = 0; frame < 20; frame++)
        {
            // The finger stays down without moving, which gives hints that need a resting finger
            // the frames to play out.
            Board.DragItem(to, Vector3.Zero);
            Step();
            eachFrame?.Invoke();
        }
    }
}
