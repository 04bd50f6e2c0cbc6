/*
 * Puts the advisor's markers on the first island and checks by position and alpha that hands and
 * arrows keep to their targets and go when they should. Each test enters through IslandPlayer,
 * hands AdvisorController a model with ShowMarker and finds the resulting view through Shown.
 * Hands and arrows are compared on the screen, where a resize or a camera scroll moves their
 * targets. The waits add up against the markers' own times, so changing one shifts the checks
 * after it.
 */
using Tidewick.Engine.Animation;
using Tidewick.Engine.Animation.Clips;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.View;
using Tidewick.Game.Scenarios.Advisor;
using Tidewick.Tests.Journeys.Expedition;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Tutorial;

// The pointing aids on the first island: where each stands on screen, how long it stays and how it steps aside.
public sealed class AdvisorJourney : Journey
{
    /// <summary>
    /// Set by the first line of each test. Advisors goes through it, so nothing may ask for
    /// Advisors before that.
    /// </summary>
    private IslandPlayer _player = null!;

    private AdvisorController Advisors => _player.Place.Container.Resolve<AdvisorController>();

    [Fact]
    public void AHandOnAnEntityVanishesWhileTheFingerIsDownAndComesBackThreeSecondsAfterItWent()
    {
        _player = IslandPlayer.Enter(Game);
        var bush = _player.Find("bush")!;
        _player.LookAt(bush);
        Advisors.ShowMarker(new TutorialHandModel("bush", bush.GetPivot(PivotType.Middle), hard: true));
        Game.WaitUntil(() => Shown<TutorialHand>() is { CanvasGroup.Alpha: 1 }, frames: 60);
        var hand = Shown<TutorialHand>()!;
        Assert.True(Vector2.Distance(OnScreen(hand), _player.ScreenOf(bush, PivotType.Middle)) < 8);
        Assert.True(hand.GetComponent<ClipPlayer>()!.IsPlaying, "The hand taps from the moment it shows.");

        var ground = _player.Place.BareGround(new Vector2(200, 200));
        Game.Host.Press(ground);
        Game.Step(2);
        Assert.Equal(0, hand.CanvasGroup.Alpha);
        Game.Wait(1);
        Game.Host.Release(ground);
        // The three seconds run from the hand's vanishing, not from the release. One second held
        // and 1.7 after it make about 2.7, so the hand is still away; the next 0.5 makes about
        // 3.2, and it is back.
        Game.Wait(1.7f);
        Assert.Equal(0, hand.CanvasGroup.Alpha);
        Game.Wait(0.5f);
        Assert.Equal(1, hand.CanvasGroup.Alpha);
    }

    [Fact]
    public void AHandDragsAGhostOfABoardItemAcrossTheBoardKeepingPaceWithIt()
    {
        _player = IslandPlayer.Enter(Game);
        var board = _player.Place.Container.Resolve<IMergeContext>().MergeBoardModel!;
        var (from, to) = TwoTilesOfOneItem(board);
        var view = (MergeBoardView)board.MergeBoardView;
        Game.Tap("CameraButton");
        Game.Wait(2);
        var item = board.Tiles[from].Model!.Config;

        var model = new TutorialMergeHandModel("drag", item, from, to, hard: true);
        Advisors.ShowMarker(model);
        Game.WaitUntil(() => Shown<TutorialMergeHand>() is { CanvasGroup.Alpha: 1 }, frames: 60);
        var hand = Shown<TutorialMergeHand>()!;
        var ghost = Ghost();

        var start = ScreenOfTile(view, from);
        var stop = ScreenOfTile(view, to);
        Assert.True(Vector2.Distance(OnScreen(hand), start) < 12, $"The hand starts at {OnScreen(hand)}, not on {start}.");
        Game.Wait(0.8f);
        _player.Save("tutorial-merge-hand");
        var handShare = Share(OnScreen(hand), start, stop);
        // The ghost is measured in the world and the hand on the screen, but a share of the way
        // has no unit, so the two can be compared.
        var ghostShare = Share(ghost.Transform.Position.XY, view.GetWorldPosition(from, false).XY, view.GetWorldPosition(to, false).XY);
        // The ends are left out so that the hand is caught on its way: resting on a tile, hand and
        // ghost could agree without moving together.
        Assert.InRange(handShare, 0.2f, 0.8f);
        Assert.Equal(handShare, ghostShare, 0.05f);

        // A window of another shape and a scroll of the camera move the board on screen; the hand keeps to the way
        // between the two tiles.
        Game.Resize(1024, 640);
        var camera = _player.Place.Container.Resolve<CameraController>();
        camera.ScrollToAsync(camera.Transform.Position + new Vector3(-4, -2, 0), 0.1f, 0, Ease.Linear).Forget();
        Game.Wait(0.3f);
        var (newStart, newStop) = (ScreenOfTile(view, from), ScreenOfTile(view, to));
        // The clamp keeps the nearest point between the two tiles, so a hand past either end is
        // measured against that end.
        var share = Math.Clamp(Share(OnScreen(hand), newStart, newStop), 0, 1);
        var onTheWay = Vector2.Lerp(newStart, newStop, share);
        Assert.True(Vector2.Distance(OnScreen(hand), onTheWay) < 12, $"The hand stands at {OnScreen(hand)}, off the way from {newStart} to {newStop}.");

        // A step that ends destroys the model, with no hide; the ghost must not stay behind on the board.
        model.Destroy();
        Game.Step(2);
        Assert.Null(Shown<TutorialMergeHand>());
        // Uses the reference taken earlier, as Ghost() throws when it finds no view.
        Assert.False(ghost.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void AHandOverAButtonStandsOnItForItsTimeAndAnArrowOnTheMapGoesAfterItsOwn()
    {
        _player = IslandPlayer.Enter(Game);
        var bush = _player.Find("bush")!;
        _player.LookAt(bush);

        Advisors.ShowMarker(new TutorialUiHandModel("button", "CameraButton", 0, 3, hard: true, infinite: false));
        Advisors.ShowMarker(new MapArrowModel("arrow", bush.GetPivot(PivotType.Top), 3, hard: true, 0, infinite: false));
        Game.WaitUntil(() => Shown<TutorialUiHand>() != null && Shown<MapArrow>() != null, frames: 60);
        Game.Wait(1);
        _player.Save("tutorial-ui-hand");
        Assert.True(Vector2.Distance(OnScreen(Shown<TutorialUiHand>()!), Game.CenterOf("CameraButton")) < 8);
        Assert.True(Vector2.Distance(OnScreen(Shown<MapArrow>()!), _player.ScreenOf(bush, PivotType.Top)) < 8);

        // A narrower window moves the button, and the hand with it.
        Game.Resize(1024, 640);
        Game.Step(2);
        Assert.True(Vector2.Distance(OnScreen(Shown<TutorialUiHand>()!), Game.CenterOf("CameraButton")) < 8);
        // The arrow has now stood for about 2.4 seconds of its 3 and must still show; the 1.5 that
        // follow make about 3.9, past its time.
        Game.Wait(1.4f);
        Assert.NotNull(Shown<MapArrow>());
        Game.Wait(1.5f);
        Assert.Null(Shown<TutorialUiHand>());
        Assert.Null(Shown<MapArrow>());
    }

    private static (AxialPosition From, AxialPosition To) TwoTilesOfOneItem(MergeBoardModel board)
    {
        var tiles = board.Items.Values.First(list => list.Count >= 2);
        return (tiles[0].Position, tiles[1].Position);
    }

    /// <summary>
    /// Projects the point onto the line: 0 at start, 1 at stop, outside that range beyond them.
    /// From (0, 0) to (10, 0) the point (3, 4) gives 30 / 100 = 0.3, so a distance sideways does
    /// not show. The two ends must differ, or the division is by zero.
    /// </summary>
    private static float Share(Vector2 point, Vector2 start, Vector2 stop) =>
        Vector2.Dot(point - start, stop - start) / (stop - start).LengthSquared();

    private static Vector2 OnScreen(Component view) => ElementSearch.ToScreen(view.Transform.Position, view.SceneObject);

    private static Vector2 ScreenOfTile(MergeBoardView view, AxialPosition tile) =>
        ElementSearch.ToScreen(view.GetWorldPosition(tile, center: true), view.SceneObject);

    // The copy belongs to no item of the board.
    private MergeItemView Ghost() => Game.Engine.Stage.FindAll<MergeItemView>(includeInactive: false).Single(view => view.Model == null);

    /// <summary>
    /// Null when none shows. Two of one kind make SingleOrDefault throw, so each call also checks
    /// that no second marker is up.
    /// </summary>
    private T? Shown<T>()
        where T : Component => Game.Engine.Stage.FindAll<T>(includeInactive: false).SingleOrDefault();
}
