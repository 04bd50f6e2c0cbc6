/*
 * Checks the retry helper with an action that only counts its runs and completes at once, so the
 * results can be read without waiting.
 */
using Tidewick.Engine.Tasks;
using Tidewick.Game.Qa.Bot;

namespace Tidewick.Tests.Game.Qa.Bot;

public sealed class ResilienceTests
{
    private int _actions;

    [Theory]
    [InlineData(0, 3, true, 0)]
    [InlineData(2, 3, true, 2)]
    [InlineData(3, 3, false, 3)]
    [InlineData(9, 3, false, 3)]
    public void AnActionIsRepeatedUntilThePredicateHoldsAndNotTestedAfterTheLast(int succeedsAfter, int attempts, bool result, int actions)
    {
        // The predicate is tested before each action. In the third case the third action would
        // make it hold, but the attempts are used up and the result is false; in the first it
        // holds already and nothing runs.
        var retried = Resilience.Retry(attempts, () => _actions >= succeedsAfter, Act, CancellationToken.None);

        Assert.Equal(result, retried.Result);
        Assert.Equal(actions, _actions);
    }

    [Fact]
    public void ACancelledTokenEndsTheRetries()
    {
        var retried = Resilience.Retry(3, static () => false, Act, new CancellationToken(canceled: true));

        Assert.Equal(GameTaskStatus.Canceled, retried.Status);
        Assert.Equal(0, _actions);
    }

    private GameTask Act()
    {
        _actions++;
        return GameTask.Completed;
    }
}
