/*
 * Samples an item's drag frame by frame, since snapping, leaning, shrinking and scrolling are
 * motions that the final board no longer shows. Carry leaves the pointer down over its target, the
 * test steps the game and measures views, effects, sounds or the camera, and LetGo ends the drag.
 * Item and Origin turn a design cell into its view and its resting place, against which positions
 * are compared. Sounds have to be checked right after the release, while they still play.
 */
using Tidewick.Engine.Rendering;
using Tidewick.Game.Core.Audio;
using Tidewick.Game.Effects.Visual;
using Tidewick.Game.Expedition;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.View;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Merge;

/// <summary>An item carried over the first expedition's board: what it shows on the way, how it merges, and the edge scroll.</summary>
public sealed class DragJourney : Journey
{
    // Sand beside the board, well inside the window: no cell of the board lies under it.
    private static readonly Vector2 Beach = new(200, 500);

    private readonly FirstBoard _board;

    public DragJourney() => _board = new FirstBoard(Game);

    private CameraController Camera => _board.Scene.Resolve<CameraController>();

    [Fact]
    public void Resting_over_a_matching_pair_snaps_the_item_to_its_tile_and_leans_the_pair_in_and_off_the_board_it_shows_blocked()
    {
        _board.Enter();
        // The views are fetched before the carry, while each cell still holds its own item.
        var (held, target, other) = (Item(FirstBoard.CockleThird), Item(FirstBoard.CocklePairB), Item(FirstBoard.CocklePairA));
        var home = Origin(FirstBoard.CocklePairA);

        Game.Carry(_board.PointOf(FirstBoard.CockleThird), _board.PointOf(FirstBoard.CocklePairB));
        var lean = Vector3.Zero;
        for (var frame = 0; frame < 45; frame++)
        {
            Game.Step();
            var offset = other.WorldPosition - home;
            // Keeps the widest offset seen, because the lean need not be at its peak on the last
            // frame.
            lean = offset.Length() > lean.Length() ? offset : lean;
        }

        // Compared with the tile's origin, not with the pointer: the held item has left the
        // pointer and snapped to the cell.
        Near.Equal(Origin(FirstBoard.CocklePairB), held.WorldPosition, 0.01f);
        Near.Equal(Origin(FirstBoard.CocklePairB), target.WorldPosition, 0.01f);
        Assert.InRange(lean.Length(), 0.08f, 0.19f);
        // A dot product of unit vectors above 0.99 allows about 8 degrees off the line to the
        // target. The range check before it has ruled out a zero lean, which could not be
        // normalised.
        Assert.True(Vector3.Dot(Vector3.Normalize(lean), Vector3.Normalize(Origin(FirstBoard.CocklePairB) - home)) > 0.99f, $"It leans {lean}.");
        Assert.Equal(
            ("MergeHighlightFollow", "MergeHighlight", "MergeHighlight"),
            (Highlights(held), Highlights(target), Highlights(other)));

        Move(_board.PointOf(FirstBoard.CocklePairB), Beach);
        // Confirms that the chosen point really is off the board; otherwise the blocked highlight
        // below would prove nothing.
        Assert.True(_board.Scene.Resolve<MergeMapController>().IsOutOfBoard(_board.View.GetAxialPosition(Camera.GetWorldPosition(Beach))));
        Assert.Equal(("MergeHighlightBlocked", "", ""), (Highlights(held), Highlights(target), Highlights(other)));
        Near.Equal(home, other.WorldPosition, 0.01f);

        Game.LetGo();
        Assert.True(Sounding("MergeFailure"));
        Game.Wait(0.5f);
        Assert.Equal(("Cockle", "Cockle", "Cockle"), (_board.At(FirstBoard.CockleThird), _board.At(FirstBoard.CocklePairA), _board.At(FirstBoard.CocklePairB)));
        Assert.True(_board.Shows(FirstBoard.CockleThird));
    }

    [Fact]
    public void On_release_the_pair_slides_in_and_shrinks_the_merge_plays_and_the_next_item_grows_in_their_place()
    {
        _board.Enter();
        // Models are kept for these two, since the last check looks up by model whether their
        // views are gone. The third cockle is kept as a view, because its position and scale are
        // measured.
        var (held, target) = (Item(FirstBoard.CockleThird).Model!, Item(FirstBoard.CocklePairB).Model!);
        var other = Item(FirstBoard.CocklePairA);
        var cell = Origin(FirstBoard.CocklePairB);
        Game.Carry(_board.PointOf(FirstBoard.CockleThird), _board.PointOf(FirstBoard.CocklePairB));

        Game.LetGo();
        Assert.True(Sounding("MergeSuccess"));
        // Each holds the first frame at which its stage was seen: ??= stops assigning once a value
        // is set, and null means not yet.
        int? arrived = null, shrunk = null, flash = null, grown = null;
        var smallest = float.MaxValue;
        for (var frame = 0; frame < 60; frame++)
        {
            arrived ??= Vector3.Distance(cell, other.WorldPosition) < 0.02f ? frame : null;
            // Counts only once the item has slid in, so a small scale on the way there is not
            // taken for the shrinking.
            shrunk ??= arrived != null && Scale(other) < 0.5f ? frame : null;
            flash ??= Game.Resolve<EffectsManager>().GetActive(EffectKey.Merge, cell).Count > 0 ? frame : null;
            // Reads the view of whatever item the model now holds on the target cell, and skips
            // the frame while that item has no view.
            if (_board.Model.GetItem(new AxialPosition(FirstBoard.CocklePairB.X, FirstBoard.CocklePairB.Y)) is { } made
                && _board.View.TryGetView(made, out var view))
            {
                smallest = MathF.Min(smallest, Scale(view!));
                grown ??= Scale(view!) >= 1 ? frame : null;
            }

            Game.Step();
        }

        // Frames 6, 10, 12 and 20 pass, while 6, 10, 10 and 20 fail because the order is strict. A
        // comparison with null is false, so a stage that never came fails too.
        Assert.True(arrived < shrunk && shrunk < flash && flash < grown, $"Slid in at {arrived}, shrank at {shrunk}, flashed at {flash}, grew at {grown}.");
        // Shows that the new item began small; if no view had ever been seen, the value would
        // still be float.MaxValue and fail.
        Assert.InRange(smallest, 0, 0.5f);
        Assert.Equal(("Conch", null, null), (_board.At(FirstBoard.CocklePairB), _board.At(FirstBoard.CocklePairA), _board.At(FirstBoard.CockleThird)));
        Assert.True(_board.Shows(FirstBoard.CocklePairB));
        Assert.False(_board.View.TryGetView(held, out _) || _board.View.TryGetView(target, out _));
    }

    [Fact]
    public void An_item_held_at_the_window_edge_scrolls_the_map_and_stays_under_the_pointer()
    {
        _board.Enter();
        var held = Item(FirstBoard.TwigFifth);
        var from = _board.PointOf(FirstBoard.TwigFifth);
        // The distance on screen between the pointer and the item's origin at the grab. With the
        // pointer at (600, 300) and the origin at (590, 320) it is (10, -20), and adding it to the
        // item's later position must give the pointer again.
        var grab = from - Camera.GetScreenPosition(held.WorldPosition);
        var edge = new Vector2(Game.Host.ScreenSize.X - 14, from.Y);

        Game.Carry(from, edge);
        var start = Camera.Transform.Position;
        for (var frame = 0; frame < 24; frame++)
        {
            Game.Step();
            Near.Equal(edge, Camera.GetScreenPosition(held.WorldPosition) + grab, 16);
        }

        Assert.InRange(Camera.Transform.Position.X - start.X, 4, 8);
        // The pointer keeps the height it started from and touches only the right edge, so the
        // camera must not move vertically.
        Assert.Equal(start.Y, Camera.Transform.Position.Y);

        Game.LetGo();
        Game.Wait(1.5f);
        Assert.Equal("Twig", _board.At(FirstBoard.TwigFifth));
        Assert.True(_board.Shows(FirstBoard.TwigFifth));
        Assert.False(Camera.IsAutoScroll);
        Assert.False(Camera.IsPositionOutsideBorder(Camera.Transform.Position));
    }

    [Fact]
    public void Held_in_the_corner_the_camera_scrolls_up_to_the_maps_box_and_sees_nothing_but_sea_past_the_island()
    {
        _board.Enter();
        var corner = Game.Host.ScreenSize - new Vector2(14, 14);
        Game.Carry(_board.PointOf(FirstBoard.TwigFifth), corner);
        Game.Wait(6);

        var box = _board.Scene.Resolve<IExpeditionContext>().Map!.Bounds;
        // Exact arrival at the box's corner shows that the long hold ran into the limit instead of
        // stopping short of it.
        Near.Equal(box.Max.XY, Camera.Transform.Position.XY);
        var view = Rect.Between(Camera.GetWorldPosition(Vector2.Zero).XY, Camera.GetWorldPosition(Game.Host.ScreenSize).XY);
        var sea = Game.Find("Ground/Sea").GetComponent<SpriteRenderer>()!.Bounds;
        // The union equals the sea only if the view lies wholly inside it: a sea from 0 to 100 and
        // a view from 90 to 105 would unite to 0 to 105.
        Assert.True(sea.Union(view) == sea, $"The view {view} reaches past the sea {sea}.");
        Game.LetGo();
    }

    /// <summary>
    /// The cell must hold an item, since the model lookup is taken as not null.
    /// </summary>
    private IMergeItemView Item((int X, int Y) cell) =>
        _board.View.GetView(_board.Model.GetItem(new AxialPosition(cell.X, cell.Y))!);

    private Vector3 Origin((int X, int Y) cell) => _board.View.GetWorldPosition(new AxialPosition(cell.X, cell.Y), false);

    // A straight move of the held pointer, and a rest.
    private void Move(Vector2 from, Vector2 to)
    {
        // Starts at 1 because the pointer is already at the first point; frame 15 gives a factor
        // of 1 and lands exactly on the last.
        for (var frame = 1; frame <= 15; frame++)
        {
            Game.Host.Move(Vector2.Lerp(from, to, frame / 15f));
            Game.Step();
        }

        Game.Step(12);
    }

    // The highlights that play around the item, by name: "" for none.
    private string Highlights(IMergeItemView view) =>
        string.Join(", ", new[] { EffectKey.MergeHighlight, EffectKey.MergeHighlightBlocked, EffectKey.MergeHighlightFollow }
            .Where(key => Game.Resolve<EffectsManager>().GetActive(key, ((Component)view).SceneObject.Transform).Count > 0));

    private static float Scale(IMergeItemView view) => ((Component)view).SceneObject.Find("Body/Pose")!.Transform.LocalScale.X;

    /// <summary>
    /// Compares clips on the sound channel, so it is true only while the sound is still playing.
    /// </summary>
    private bool Sounding(string sound)
    {
        var clip = Game.Engine.Assets.Load<AudioAsset>($"Audio/Sounds/{sound}").Clip;
        return AudioController.Instance!.SoundChannel.Any(source => source.IsPlaying && source.Clip == clip);
    }
}
