/*
 * Exercises the engine's life cycle by feeding window events to the headless host and stepping
 * frames. The constructor subscribes to the pause, focus and link notices, so a test reads what
 * was raised, in order, from one shared list. Nothing reaches that list at the moment an event is
 * posted, which is why the tests step the engine, or dispose it, before they assert.
 */
using Tidewick.Engine.Platform;

namespace Tidewick.Tests.Engine.Platform;

public sealed class ApplicationLifeCycleTests : EngineTest
{
    private readonly List<string> _heard = [];

    public ApplicationLifeCycleTests()
    {
        Engine.LifeCycle.PauseChanged += paused => _heard.Add(paused ? "pause" : "resume");
        Engine.LifeCycle.FocusChanged += focused => _heard.Add(focused ? "focus" : "unfocus");
        Engine.LifeCycle.LinkOpened += _heard.Add;
    }

    /// <summary>
    /// The game starts unpaused and focused, so the first case says nothing. In the second, the
    /// first Minimised yields both unfocus and pause, and the repeats add nothing. In the third,
    /// focus is announced after resume although FocusGained arrives before Restored.
    /// </summary>
    [Theory]
    [InlineData("Restored FocusGained", "")]
    [InlineData("Minimised Minimised FocusLost Restored Restored FocusGained", "unfocus pause resume focus")]
    [InlineData("FocusLost Minimised FocusGained Restored", "unfocus pause resume focus")]
    public void NoticesComeInPairsWhateverTheWindowSystemSends(string events, string expected)
    {
        foreach (var name in events.Split(' '))
        {
            Host.Post(new HostEvent(Enum.Parse<HostEventKind>(name)));
            Step();
        }

        Assert.Equal(expected, string.Join(' ', _heard));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 10)]
    public void APausedGameRunsFramesOnlyIfItAsksToButStillHearsLinksAndQuit(bool inBackground, int frames)
    {
        Engine.LifeCycle.RunInBackground = inBackground;
        Host.Minimise();
        Step(5);
        Host.OpenLink("vrd://in?a+b/c==");
        Host.Close();
        Step(5);

        // Ten steps give ten frames in the background. Otherwise the step that takes in the
        // minimising still runs one frame and the other nine run none.
        Assert.Equal(frames, Clock.Frame);
        Assert.Equal("vrd://in?a+b/c==", _heard[^1]);
        Assert.True(Engine.LifeCycle.IsQuitRequested);
    }

    [Fact]
    public void TheStepThatResumesRunsAFrameWithoutTheInputOfThePause()
    {
        Host.Minimise();
        Host.Press(Vector2.One);
        Step(3);
        Host.Release(Vector2.One);
        Host.Restore();
        Step();

        Assert.Equal((2, 0), (Clock.Frame, Engine.Input.Pointers.Length));
    }

    [Fact]
    public void TheQuitNoticeComesOnceWhileTheSceneStillStands()
    {
        var island = SceneObject.Create("Island");
        // The throwing listener is added first, so the second is heard only if one failure does
        // not end the notice.
        Engine.LifeCycle.Quitting += () => throw new InvalidOperationException("Broken listener");
        Engine.LifeCycle.Quitting += () => _heard.Add(island.IsDestroyed ? "too late" : "quit");

        Host.Close();
        Engine.LifeCycle.Quit();
        Step();
        Engine.Dispose();
        Engine.Dispose();

        Assert.Equal(["quit"], _heard);
        Logged.ExpectError("Broken listener");
    }
}
