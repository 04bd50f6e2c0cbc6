/*
 * Checks the timing, looping, cancelling and sequencing of tweens on one scene object. Most tests
 * start a one-second linear Move, step the engine's clock by hand and compare X with what the
 * elapsed time implies. Callbacks and resumed awaiters write their names to a shared list, so its
 * order shows what ran first and what ran twice.
 */
using Tidewick.Engine.Animation;
using Tidewick.Engine.Animation.Tweening;
using Tidewick.Engine.Tasks;

namespace Tidewick.Tests.Engine.Animation;

public sealed class TweenTests : AnimationTest
{
    private readonly Transform _thing;
    private readonly List<string> _calls = [];

    public TweenTests() => _thing = SceneObject.Create("Thing").Transform;

    private float X => _thing.Position.X;

    [Fact]
    public void ATweenReadsItsStartAfterTheDelayAndCompletesBeforeItsAwaiterResumes()
    {
        // The object is moved to 100 during the delay, and the start must be read only after it.
        // One second in, the tween is half done and the default ease stands at 0.75, so X is 100 +
        // 7.5.
        var tween = _thing.TweenPosition(new Vector3(10, 0, 0), 1).Relative().WithDelay(0.5f).OnComplete(Call("done"));
        CallAfter(tween, "resumed").Forget();
        StepSeconds(0.25f);
        _thing.Position = new Vector3(100, 0, 0);

        StepSeconds(0.75f);
        Assert.Equal(107.5f, X, 0.01f);
        StepSeconds(0.5f);

        Assert.Equal(110, X);
        Assert.Equal(["done", "resumed"], _calls);
    }

    [Theory]
    [InlineData(LoopMode.Restart, 2.5f, 10)]
    [InlineData(LoopMode.BackAndForth, 7.5f, 0)]
    [InlineData(LoopMode.Incremental, 12.5f, 20)]
    public void TheSecondLapFollowsTheLoopMode(LoopMode mode, float aQuarterIn, float atTheEnd)
    {
        var tween = Move(10).WithLoops(2, mode);
        // A quarter into the second lap, Restart is at 2.5 again, BackAndForth is on its way back
        // at 7.5, and Incremental has added a whole lap, 10 + 2.5.
        StepSeconds(1.25f);
        Assert.Equal(aQuarterIn, X, 0.01f);
        StepSeconds(0.75f);
        Assert.Equal((atTheEnd, false), (X, tween.IsActive));
    }

    [Fact]
    public void WhileTimeStandsStillOnlyUnscaledAndInstantTweensMove()
    {
        var (unscaled, instant) = (0f, 0f);
        Clock.Scale = 0;
        // From places the object at 4 at once, even though the stopped clock never moves it on.
        Move(10).From(new Vector3(4, 0, 0));
        // The curve climbs to 2 instead of 1, so after a quarter of a second the value is 0.5.
        Tween.Value(0, 1, 1, value => unscaled = value).WithEase(Curve.Linear(0, 2)).Unscaled();
        var task = Tween.Value(0, 1, 0, value => instant = value).Wait();
        // A tween without duration still does not finish inside the call that starts it; it takes
        // a step.
        Assert.Equal((4, false), (X, task.IsCompleted));

        StepSeconds(0.25f);
        Assert.Equal(0.5f, unscaled, 0.01f);
        Assert.Equal((4, 1, true), (X, instant, task.IsSucceeded));
    }

    /// <summary>
    /// Behaviours 0 to 3 end the wait as succeeded and 5 to 8 repeat them as cancelled. In each
    /// group the sequence stops where it is, stops but reports done, jumps to its end without the
    /// appended callback, or jumps with it. Behaviour 4 cancels the wait alone and lets the
    /// sequence run.
    /// </summary>
    [Theory]
    [InlineData(0, 5, "", true)]
    [InlineData(1, 5, "done", true)]
    [InlineData(2, 10, "member done", true)]
    [InlineData(3, 10, "member callback done", true)]
    [InlineData(4, 5, "", false)]
    [InlineData(5, 5, "", false)]
    [InlineData(6, 5, "done", false)]
    [InlineData(7, 10, "member done", false)]
    [InlineData(8, 10, "member callback done", false)]
    public void CancellingActsInsideTheCall(int behaviour, float x, string calls, bool succeeds)
    {
        using var cancellation = new CancellationTokenSource();
        var sequence = new TweenSequence().Append(Move(10).OnComplete(Call("member"))).AppendCallback(Call("callback"));
        var task = sequence.OnComplete(Call("done")).Wait(cancellation.Token, (TweenCancel)behaviour);
        StepSeconds(0.5f);

        cancellation.Cancel();

        Assert.Equal(x, X, 0.01f);
        Assert.Equal(calls, string.Join(' ', _calls));
        Assert.Equal(succeeds ? GameTaskStatus.Succeeded : GameTaskStatus.Canceled, task.Status);
        Assert.Equal(behaviour == 4, sequence.IsActive);
    }

    [Fact]
    public void ATokenActsIfCancelledBeforehandButNotAfterTheEnd()
    {
        using var late = new CancellationTokenSource();
        var finished = Move(1).Wait(late.Token, TweenCancel.KillAndThrow);
        StepSeconds(1);
        late.Cancel();

        Assert.True(finished.IsSucceeded);
        // The token is cancelled already, so the new tween jumps to 2 and its wait is cancelled
        // without a step.
        Assert.Equal(GameTaskStatus.Canceled, Move(2).Wait(late.Token, TweenCancel.CompleteAndThrow).Status);
        Assert.Equal(2, X);
    }

    [Fact]
    public void ATimeThatIsNoNumberCountsAsNone()
    {
        var tween = _thing.TweenPosition(Vector3.One, duration: float.NaN).WithDelay(float.NaN);
        var sequence = new TweenSequence().Insert(float.NaN, Tween.Interval(0));
        Step();
        Assert.Equal((1, false, false), (X, tween.IsActive, sequence.IsActive));
    }

    [Fact]
    public void CompletingFromInsideAStepStillFinishesEverythingOnce()
    {
        var impatient = Tween.Interval(9).OnComplete(Call("impatient"));
        impatient.OnUpdate(() => impatient.Complete());
        var sequence = new TweenSequence().OnComplete(Call("all"));
        // The interval completes the whole sequence from inside the sequence's own step, before
        // the joined move has had its turn. The move must still reach 10, and both callbacks must
        // come exactly once.
        sequence.Append(Tween.Interval(1).OnComplete(() => sequence.Complete())).Join(Move(10).OnComplete(Call("moved")));

        StepSeconds(1.1f);

        Assert.Equal((10, "impatient moved all"), (X, string.Join(' ', _calls)));
    }

    [Fact]
    public void KillingResumesTheAwaiterAndSparesWhatItStarts()
    {
        var first = Move(10);
        var second = default(Tween);
        // Chain runs up to its await at once, so it is waiting when KillAll comes. The move it
        // starts on resuming must outlive KillAll, and later calls on the killed tween must not
        // disturb it.
        Chain().Forget();

        Tweens.KillAll();
        first.Complete();
        first.Rewind();

        StepSeconds(1);
        Assert.Equal(-10, X);
        Assert.NotNull(second);

        async GameTask Chain()
        {
            await first;
            second = Move(-10);
        }
    }

    [Fact]
    public void RewindingGoesBackToBeforeAllTweensOfATargetOrOfOneId()
    {
        Move(10);
        _thing.PunchScale(Vector3.One, 1).WithId(7);
        StepSeconds(0.2f);
        Move(-10);
        StepSeconds(0.2f);

        Tweens.Rewind(_thing, id: 7);
        Assert.Equal(Vector3.One, _thing.LocalScale);
        Assert.NotEqual(0, X);

        // The second move began near 2, where the first had brought the object. Rewinding both
        // must end at 0, so the start of the older one has to win, and the step shows that neither
        // goes on.
        Tweens.Rewind(_thing);
        Step();
        Assert.Equal(0, X);
    }

    [Fact]
    public void CompletingAnEndlessSwingBringsItHome()
    {
        var swing = Move(10).WithLoops(Tween.Forever, LoopMode.BackAndForth).WithId("lean");
        StepSeconds(2.5f);
        // An endless swing has no last lap to jump to. Halfway through its third lap, completing
        // puts it back at its start.
        Tweens.Complete("lean");
        Assert.Equal((0, false), (X, swing.IsActive));
    }

    [Fact]
    public void DestructionEndsTweensQuietlyAndAFailureEndsOnlyItsOwn()
    {
        var other = 0f;
        GameTask[] tasks =
        [
            Move(10).OnComplete(Call("done")).Wait(),
            Tween.Interval(1).LinkedTo(_thing.SceneObject).Wait(),
            new TweenSequence().Append(Move(5)).AppendInterval(1).WithLoops(Tween.Forever).Wait(),
            Tween.Value(0, 1, 1, _ => throw new InvalidOperationException("Broken")).Wait(),
        ];
        new TweenSequence().Append(Move(3)).Join(Tween.Value(0, 1, 1, value => other = value));

        _thing.SceneObject.Destroy();
        // Two steps are far less than the interval's second, so it is the destroyed object that
        // ends these waits. They succeed, yet OnComplete stays silent.
        Step(2);
        Assert.All(tasks, task => Assert.True(task.IsSucceeded));
        StepSeconds(1);

        // The sequence lost its move with the object, but the joined value still runs to 1.
        Assert.Equal(1, other);
        Assert.Empty(_calls);
        Logged.ExpectError("Broken");
    }

    [Fact]
    public void ASequenceLaysItsMembersOutAndRepeatsThemFromTheirFirstStart()
    {
        // A lap lasts 3 seconds: the move to 10, a pause from 1 to 2, then the move to 30 with the
        // turn beside it. Samples at 0.5, 1.5 and 2.5 give 5, 10 and 20, and the second lap gives
        // them again because the members return to their first start.
        var sequence = new TweenSequence()
            .AppendCallback(Call("begin"))
            .Append(Move(10))
            .AppendInterval(1)
            .Append(Move(30).OnComplete(Call("arrived")))
            .Join(_thing.TweenAngle(90, 0.5f))
            .InsertCallback(1.5f, Call("resting"))
            .WithLoops(2);
        // Members belong to their sequence, so killing by target must not reach them.
        Tweens.Kill(_thing);

        foreach (var expected in new[] { 5, 10, 20, 5, 10, 20 })
        {
            StepSeconds(0.5f);
            Assert.Equal(expected, X, 0.01f);
            Assert.Equal(expected == 20 ? 90 : 0, _thing.EulerAngles.Z, 0.1f);
            StepSeconds(0.5f);
        }

        Assert.Equal("begin resting arrived begin resting arrived", string.Join(' ', _calls));
        Assert.Equal((30, false), (X, sequence.IsActive));
    }

    [Fact]
    public void ASequenceEaseOvershootsItsMembers()
    {
        new TweenSequence().Insert(0, Move(10).OnComplete(Call("done"))).WithEase(Ease.OutBack);
        StepSeconds(0.5f);
        // Halfway, OutBack stands at 1.0877, past the end of the sequence. The linear member
        // follows it to 10.877 instead of stopping at 10, and still reports done once.
        Assert.Equal(10.877f, X, 0.01f);
        StepSeconds(0.5f);
        Assert.Equal(10, X);
        Assert.Single(_calls);
    }

    [Fact]
    public void APathKeepsItsSpeedAndAPunchReturnsToRest()
    {
        _thing.TweenPath([Vector3.Zero, new(1, 0, 0), new(1, 3, 0)], 1).WithEase(Ease.Linear);
        _thing.PunchScale(new Vector3(0.3f, 0.3f, 0), 0.5f, vibrato: 2).WithLoops(2);

        Step(40);
        // Forty steps are two thirds of a second. The path is 1 + 3 = 4 long, so 8/3 are covered:
        // the first leg and 5/3 of the second. The punch is a third into its second lap, at its
        // full 0.3.
        Near.Equal(new Vector3(1, 5 / 3f, 0), _thing.Position);
        Near.Equal(new Vector3(1.3f, 1.3f, 1), _thing.LocalScale);
        Step(20);
        Assert.Equal((new Vector3(1, 3, 0), Vector3.One), (_thing.Position, _thing.LocalScale));
    }

    [Fact]
    public void RunningTweensAllocateNothing()
    {
        Move(10).WithLoops(Tween.Forever, LoopMode.BackAndForth).Wait();
        new TweenSequence().Append(_thing.PunchScale(Vector3.One, 0.3f)).AppendCallback(() => { }).WithLoops(Tween.Forever);
        Assert.Equal(0, SteadyAllocation());
    }

    /// <summary>
    /// Linear and one second long, so from rest at 0 the position is simply x times the elapsed
    /// seconds.
    /// </summary>
    private ValueTween<Vector3> Move(float x) => _thing.TweenPosition(new Vector3(x, 0, 0), 1).WithEase(Ease.Linear);

    private Action Call(string name) => () => _calls.Add(name);

    private async GameTask CallAfter(Tween tween, string name)
    {
        await tween;
        _calls.Add(name);
    }
}
