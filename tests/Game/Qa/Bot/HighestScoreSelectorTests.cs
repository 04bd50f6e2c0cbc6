/*
 * Checks how the bot picks its next command from scored candidates, using stub commands that
 * return a fixed score and do nothing else.
 */
using Tidewick.Engine.Tasks;
using Tidewick.Game.Qa.Bot;
using Tidewick.Game.Qa.Bot.Commands;

namespace Tidewick.Tests.Game.Qa.Bot;

public sealed class HighestScoreSelectorTests
{
    private readonly HighestScoreSelector _selector = new();

    /// <summary>
    /// A NaN is passed over wherever it stands, even in first place. With 1.1 and 0.5 nothing
    /// clears the threshold, so no command is chosen, yet 1.1 is still reported as the best score.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 10, 10, 4 }, 0, 10)]
    [InlineData(new float[] { 4, float.NaN, 8 }, 2, 8)]
    [InlineData(new float[] { float.NaN, 2 }, 1, 2)]
    [InlineData(new float[] { 1.1f, 0.5f }, -1, 1.1f)]
    [InlineData(new float[] { -3, -1 }, -1, -1)]
    public void TheHighestScoreAboveTheThresholdWinsTheEarliestOnATie(float[] scores, int chosen, float best)
    {
        var candidates = scores.Select(static score => ((ICommand)new Scored(score), (CommandArgs?)null)).ToList();

        var (command, _, score) = _selector.Select(candidates, BotPlayer.SCORE_THRESHOLD);

        // Scored has no equality of its own, so commands compare by reference. That is what tells
        // the first of two candidates scoring 10 from the second.
        Assert.Equal(chosen < 0 ? null : candidates[chosen].Item1, command);
        Assert.Equal(best, score);
    }

    [Fact]
    public void NoCandidateChoosesNothingAndReportsTheLowestScore() =>
        Assert.Equal((null, null, float.MinValue), _selector.Select([], BotPlayer.SCORE_THRESHOLD));

    private sealed class Scored(float score) : ICommand
    {
        public void PushArgs(CommandArgs? args)
        {
        }

        public void ClearArgs()
        {
        }

        public void AttachScorer<T>()
            where T : class, IScorer
        {
        }

        public float GetScore(CommandArgs? args) => score;

        public GameTask<ICommandFailResult?> Execute(CommandArgs? args, CancellationToken cancellationToken) =>
            GameTask.FromResult<ICommandFailResult?>(null);

        public string ToString(CommandArgs? args) => "";
    }
}
