/*
 * Exercises the game driver against a small scene built by hand: taps, drags, waits, clock moves,
 * restarts and screenshots. The constructor starts the game and swaps its scene for a camera and a
 * canvas, to which AddButton adds named controls. Each button notes its window in one shared list,
 * by which a test tells whether a tap landed and where.
 */
using Tidewick.Engine.Input.Gestures;
using Tidewick.Engine.Platform.Storage;
using Tidewick.Engine.Rendering;
using Tidewick.Engine.Rendering.Tiles;
using Tidewick.Engine.Tasks;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Engine.UI.Controls;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Tools.Driving;

public sealed class GameDriverTests : Journey
{
    private readonly Canvas _canvas;
    private readonly List<string> _tapped = [];

    /// <summary>
    /// The game must have started before its stage can be replaced, and the canvas needs its
    /// raycaster before any test taps.
    /// </summary>
    public GameDriverTests()
    {
        Game.Start("Sample/Sample");
        Game.Engine.Stage.Replace("Fixture");
        SceneObject.Create("Camera").AddComponent<Camera>();
        _canvas = SceneObject.CreateRect("Canvas").AddComponent<Canvas>();
        _canvas.SceneObject.AddComponent<Raycaster>();
    }

    [Fact]
    public void ATapWaitsForItsElementToBeUncovered()
    {
        AddButton("Shop", "Close", x: -300);
        AddButton("Quests", "Close", x: 300);
        // Lies at the same place as the Close of Quests and is added later, so it covers that
        // button and leaves the one in Shop free.
        var veil = AddButton("Loading", "Veil", x: 300);
        // Started before the tap and not awaited: Tap holds this method until it lands, so the
        // veil can only go while the tap is stepping frames.
        Lift().Forget();

        Game.Tap("Quests/Close");
        Assert.Equal(["Quests"], _tapped);

        async GameTask Lift()
        {
            await GameTask.Delay(1);
            veil.Destroy();
        }
    }

    /// <summary>
    /// Each row meets a different obstacle in one scene: a name that is not there, an inactive
    /// control, two matches, a cover, and a place off the screen. The list of controls names Close
    /// once and leaves out the inactive Buy.
    /// </summary>
    [Theory]
    [InlineData("Sell", "There is no \"Sell\". The controls on the screen: Close, Veil, Far.")]
    [InlineData("Buy", "Canvas/Shop/Buy is not active.")]
    [InlineData("Close", "\"Close\" is ambiguous: Canvas/Shop/Close, Canvas/Quests/Close.")]
    [InlineData("Quests/Close", "Canvas/Quests/Close is covered by Canvas/Loading/Veil.")]
    [InlineData("Far", "Canvas/Shop/Far is off the screen")]
    public void ATapThatCannotLandSaysWhy(string element, string reason)
    {
        AddButton("Shop", "Close", x: -300);
        AddButton("Quests", "Close", x: 300);
        AddButton("Loading", "Veil", x: 300);
        AddButton("Shop", "Far", x: 3000);
        AddButton("Shop", "Buy", x: 0).SetActive(false);

        // Five frames bound the wait, as nothing in this scene will ever clear the way.
        Assert.StartsWith(reason, Assert.Throws<DriverException>(() => Game.Tap(element, frames: 5)).Message);
        Assert.Empty(_tapped);
    }

    [Fact]
    public void ADragGoesFromCellToCellAtAnyWindowSize()
    {
        var grid = SceneObject.Create("Board").AddComponent<Grid>();
        var gestures = new GestureRecognizer(new GestureSettings());
        (Vector2Int, Vector2Int)? dragged = null;
        gestures.DragStopped += drag => dragged = (CellAt(drag.Start), CellAt(drag.Position));
        // The recognizer is not part of the scene, so it has to be ticked by the loop or
        // DragStopped would not come.
        Game.Engine.Loop.Add(FramePhase.Tick, gestures.Update);

        Game.Resize(1024, 768);
        // Runs after the resize, so the driver has to work out the cells' screen points for the
        // new window. A drag that never stops leaves null, which fails the comparison.
        Game.Drag(grid, new Vector2Int(0, 0), new Vector2Int(1, -1));
        Assert.Equal((new Vector2Int(0, 0), new Vector2Int(1, -1)), dragged);

        Vector2Int CellAt(Vector2 screen) => grid.WorldToCell(Camera.Of(Layer.Default)!.ScreenToWorld(screen));
    }

    [Fact]
    public void RealTimeSpentOnAnotherThreadCostsNoFrames()
    {
        // Sleeps for 200 milliseconds of real time while the wait allows two frames, so it passes
        // only if waiting on the thread does not use them up.
        var work = GameTask.RunInBackground(() => Thread.Sleep(200));
        Game.WaitUntil(() => work.IsCompleted, frames: 2);

        // Nothing is tapped here, so this wait has to run out, and its message must quote the
        // condition.
        var failure = Assert.Throws<DriverException>(() => Game.WaitUntil(() => _tapped.Count > 0, frames: 3));
        Assert.Contains("_tapped.Count > 0", failure.Message);
    }

    [Fact]
    public void ARestartKeepsWhatWasSavedAtQuitAndTheTimeSpentAway()
    {
        var began = Clock.UtcNow;
        Game.Engine.LifeCycle.Quitting += () => Preferences.SetInt("Visits", 1);

        Game.Pause();
        Game.Resume(away: TimeSpan.FromHours(1));
        Game.MoveClock(TimeSpan.FromHours(2));
        Game.Restart(away: TimeSpan.FromHours(4));

        Assert.Equal(1, Preferences.GetInt("Visits"));
        // One hour paused, two by moving the clock and four between the runs make 7; the precision
        // leaves room for the time the test itself takes.
        Assert.Equal(7, (Clock.UtcNow - began).TotalHours, precision: 3);
    }

    [Fact]
    public void AKillKeepsOnlyWhatWasOnTheDiskAlready()
    {
        var profile = Path.Combine(Game.Options.Data.Persistent, "Profile.json");
        AtomicFile.Write(profile, "saved"u8);
        // Would overwrite "saved" if the kill went through an orderly quit, so the file's text
        // shows whether this handler ran.
        Game.Engine.LifeCycle.Quitting += () => AtomicFile.Write(profile, "quit"u8);
        Preferences.SetInt("Unsaved", 1);

        Game.Kill();
        Game.Restart();

        Assert.Equal(("saved", false), (File.ReadAllText(profile), Preferences.Has("Unsaved")));
    }

    [Fact]
    public void AScreenshotIsRefusedWhileATextRunsPastItsPlaceAndNamesIt()
    {
        var note = SceneObject.CreateRect("Note", SceneObject.CreateRect("Shop", _canvas.Transform).Transform);
        var label = note.AddComponent<Label>();
        label.Text = "Fresh oranges";
        label.Wrap = false;
        var place = (RectTransform)note.Transform;
        // Too narrow for the text, which may not wrap; the step after it lets the layout catch up
        // before the screenshot is judged.
        place.SizeDelta = new Vector2(60, 40);
        Game.Step();

        var refusal = Assert.Throws<DriverException>(() => Game.Screenshot());
        Assert.Contains("Shop/Note \"Fresh oranges\"", refusal.Message, StringComparison.Ordinal);

        // Only the width changes, so the refusal is shown to come from the overrun and nothing
        // else.
        place.SizeDelta = new Vector2(400, 40);
        Game.Step();
        Assert.NotNull(Game.Screenshot());
    }

    /// <summary>
    /// Makes a new window object at each call, even for a name already used, so two buttons in
    /// "Shop" have separate parents with equal paths.
    /// </summary>
    private SceneObject AddButton(string window, string name, float x)
    {
        var button = SceneObject.CreateRect(name, SceneObject.CreateRect(window, _canvas.Transform).Transform);
        ((RectTransform)button.Transform).AnchoredPosition = new Vector2(x, 0);
        button.AddComponent<Image>();
        button.AddComponent<Button>().Clicked.Add(() => _tapped.Add(window));
        return button;
    }
}
