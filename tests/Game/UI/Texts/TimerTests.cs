/*
 * Checks the Timer countdown by feeding it the seconds left through the _left field and stepping
 * the engine. Start sets the field and begins the countdown, which reads it at once, and the tests
 * chain actions onto the returned timer. What those actions report is collected in _heard and
 * compared in order.
 */
using Tidewick.Engine.Text;
using Timer = Tidewick.Game.UI.Texts.Timer;

namespace Tidewick.Tests.Game.UI.Texts;

public sealed class TimerTests : EngineTest
{
    private readonly List<string> _heard = [];
    private readonly Timer _timer;
    private long _left;

    public TimerTests()
    {
        var label = SceneObject.CreateRect("Time").AddComponent<Label>();
        _timer = label.SceneObject.AddComponent<Timer>();
        _timer.Target = label;
    }

    private string Shown => _timer.Target!.Text;

    [Fact]
    public void ACountdownShowsEachSecondOnceAndCompletesOnceAtZero()
    {
        // Countdown writes \"3 s\" before OnUpdate is attached, so that first text is not heard.
        Start(3).OnUpdate(() => _heard.Add(Shown)).OnComplete(() => _heard.Add("done"));
        Assert.Equal("3 s", Shown);

        // The 3 and the second 2 change no text and are not reported. The 0 reports \"0 s\" and
        // then completes, and the negative values add nothing.
        foreach (var left in new long[] { 3, 2, 2, 1, 0, -4, -9 })
        {
            _left = left;
            Step();
        }

        Assert.Equal(["2 s", "1 s", "0 s", "done"], _heard);
    }

    [Fact]
    public void ACountdownAtZeroAlreadyCompletesBeforeAChainedActionIsSet()
    {
        // The countdown ends inside Start, before the action is attached, so nothing is heard. The
        // timer keeps reading, though, and going up to 5 and back to 0 completes it again, now
        // with the action in place.
        Start(0).OnComplete(() => _heard.Add("done"));
        Step(3);
        Assert.Empty(_heard);

        _left = 5;
        Step();
        _left = 0;
        Step();
        Assert.Equal(["done"], _heard);
    }

    [Fact]
    public void DisablingDropsTheCompletionAndCleanupDropsBothActions()
    {
        Start(2).OnComplete(() => _heard.Add("first"));
        _timer.Enabled = false;
        _timer.Enabled = true;
        _left = 0;
        Step();
        Assert.Empty(_heard);

        // Cleanup(true) leaves both actions in place until completion. The later 3 would be heard
        // as another tick if the update action were still attached.
        Start(1).OnUpdate(() => _heard.Add("tick")).OnComplete(() => _heard.Add("done")).Cleanup(true);
        _left = 0;
        Step();
        _left = 3;
        Step();
        Assert.Equal(["tick", "done"], _heard);
    }

    private Timer Start(long seconds)
    {
        _left = seconds;
        return _timer.Countdown(() => _left, left => $"{left} s");
    }
}
