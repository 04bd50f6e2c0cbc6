/*
 * Feeds simulated pointer events to a gesture recogniser and checks the events it raises. The
 * constructor hooks the recogniser's Update into the engine's tick phase and subscribes a listener
 * to most of its events, each adding a short word to one list. Tests post presses, moves and
 * releases through Host, which take effect only as frames are stepped, and Expect steps, compares
 * the words and clears the list, so successive calls describe successive stretches of one gesture.
 */
using Tidewick.Engine.Input;
using Tidewick.Engine.Input.Gestures;
using Tidewick.Engine.Platform;

namespace Tidewick.Tests.Engine.Input;

public sealed class GestureTests : EngineTest
{
    private readonly GestureRecognizer _gestures = new(new GestureSettings());
    private readonly List<string> _heard = [];

    public GestureTests()
    {
        Engine.Loop.Add(FramePhase.Tick, _gestures.Update);
        _gestures.FingerDown += position => _heard.Add($"down {position.X}");
        _gestures.FingerUp += () => _heard.Add("up");
        // Double is asked first, so a click flagged as both would be heard as "double".
        _gestures.Clicked += click => _heard.Add(click.IsDouble ? "double" : click.IsLongTap ? "long" : "click");
        _gestures.DragStarted += drag => _heard.Add(drag.FromLongTap ? "hold" : $"start {drag.Start.X}");
        _gestures.DragUpdated += drag => _heard.Add($"drag {drag.Position.X}");
        _gestures.DragStopped += _ => _heard.Add("stop");
        _gestures.PinchStarted += _ => _heard.Add("pinch");
        _gestures.PinchUpdated += pinch => _heard.Add($"{pinch.Distance}/{pinch.StartDistance}");
        _gestures.PinchStopped += () => _heard.Add("unpinch");
    }

    /// <summary>
    /// The same travel of 20 is a drag for the mouse and still a click for a finger, which is
    /// allowed more slack. The travel of -150 shows that direction does not matter.
    /// </summary>
    [Theory]
    [InlineData(Pointer.MouseId, 103, "down 100, click, up")]
    [InlineData(Pointer.MouseId, 120, "down 100, start 100, drag 120, stop, up")]
    [InlineData(Pointer.MouseId, -50, "down 100, start 100, drag -50, stop, up")]
    [InlineData(0, 120, "down 100, click, up")]
    [InlineData(0, 150, "down 100, start 100, drag 150, stop, up")]
    public void TravelTellsAClickFromADrag(int pointer, int releaseAt, string expected)
    {
        Host.Press(At(100), pointer);
        Host.Release(At(releaseAt), pointer);
        Expect(expected, frames: 3);
    }

    [Fact]
    public void ADragUpdatesAtRestAndEndsWhenFocusIsLost()
    {
        Host.Press(At(100));
        Host.Move(At(200));
        // The first frame gives "down" and the other three a drag update each, although the
        // pointer moves only once.
        Expect("down 100, start 100, drag 200, drag 200, drag 200", frames: 4);

        Host.SetFocus(false);
        // Losing focus has already ended the drag, so this release must add nothing.
        Host.Release(At(200));
        Expect("drag 200, stop, up", frames: 3);
    }

    [Fact]
    public void APressThatIsTakenAwayIsNoClick()
    {
        Host.Press(At(100));
        Host.Minimise();
        Expect("down 100, up", frames: 3);
    }

    [Theory]
    [InlineData(HostEventKind.Minimised)]
    [InlineData(HostEventKind.QuitRequested)]
    public void ADragEndsBeforeTheGameSavesAndStops(HostEventKind interruption)
    {
        // Both ways of stopping write the same word, so one expectation serves both cases.
        Engine.LifeCycle.PauseChanged += _ => _heard.Add("save");
        Engine.LifeCycle.Quitting += () => _heard.Add("save");
        Host.Press(At(100));
        Host.Move(At(200));
        Expect("down 100, start 100, drag 200", frames: 2);

        Host.Post(new HostEvent(interruption));
        while (Engine.LifeCycle is { IsPaused: false, IsQuitRequested: false })
        {
            Step();
        }

        Engine.Dispose();
        // Only the first four entries count: disposal may add to the list after the save that
        // matters here.
        Assert.Equal(["drag 200", "stop", "up", "save"], _heard.Take(4));
    }

    [Fact]
    public void OnlyAQuickSecondClickOnTheSameSpotIsDouble()
    {
        // The third click follows a double and starts afresh instead of pairing with the second.
        // The fourth is at another spot, and the last, at that same spot, comes a second too late.
        Array.ForEach([100, 100, 100, 300], x => Host.Click(At(x)));
        StepSeconds(1);
        Host.Click(At(300));
        Step(2);

        Assert.Equal(["click", "double", "click", "click", "click"], _heard.Where(heard => heard is "click" or "double"));
    }

    [Theory]
    [InlineData(true, "down 100, hold, drag 100, stop, up")]
    [InlineData(false, "down 100, long, up")]
    public void ALongTapCountsRealTime(bool startsDrag, string expected)
    {
        var progress = 0f;
        // Stops scaled time, so the progress below can come only from real time.
        Clock.Scale = 0;
        _gestures.Settings = new GestureSettings { LongTapStartsDrag = startsDrag };
        _gestures.LongTapProgressed += fraction => progress = fraction;

        Host.Press(At(100));
        StepSeconds(0.35f);
        Assert.InRange(progress, 0.45f, 0.55f);
        StepSeconds(0.5f);
        Host.Release(At(100));
        Step();

        Assert.Equal(1, progress);
        // A held drag repeats its update each frame; Distinct folds the repeats, so the frame
        // count does not matter.
        Assert.Equal(expected, string.Join(", ", _heard.Distinct()));
    }

    [Fact]
    public void ASecondFingerTurnsADragIntoAPinchAndTheLastFingerEndsItAll()
    {
        Host.Press(At(100), id: 0);
        Host.Move(At(200), id: 0);
        Expect("down 100, start 100, drag 200", frames: 2);

        Host.Press(At(300), id: 1);
        Host.Move(At(400), id: 1);
        // Distances run between the fingers: 300 - 200 = 100 at the start, then 400 - 200 = 200
        // against the same start.
        Expect("stop, pinch, 100/100, 200/100", frames: 2);

        Host.Release(At(200), id: 0);
        // The finger left over neither resumes the drag nor raises "up"; that waits until it lifts
        // as well.
        Expect("unpinch", frames: 2);

        Host.Release(At(400), id: 1);
        Expect("up");
    }

    [Fact]
    public void APressThatBeginsLockedOnlyGoesDownAndUp()
    {
        _gestures.IsLocked = true;
        Host.Press(At(100));
        Step();
        // Unlocking in mid-press must not revive the gesture, although the release lies 200 away,
        // far enough for a drag.
        _gestures.IsLocked = false;
        Host.Release(At(300));
        Expect("down 100, up");
    }

    [Fact]
    public void FingerUpSurvivesAListenerThatThrows()
    {
        // The recording listener was added earlier, in the constructor, so "click" is written
        // before this one throws.
        _gestures.Clicked += _ => throw new InvalidOperationException("Broken tap");
        Host.Click(At(100));
        Expect("down 100, click, up", frames: 2);
        Logged.ExpectError("Broken tap");
    }

    private static Vector2 At(int x) => new(x, 100);

    private void Expect(string expected, int frames = 1)
    {
        Step(frames);
        Assert.Equal(expected, string.Join(", ", _heard));
        _heard.Clear();
    }
}
