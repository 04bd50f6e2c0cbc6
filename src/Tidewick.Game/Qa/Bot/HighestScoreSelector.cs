using Tidewick.Game.Qa.Bot.Commands;

namespace Tidewick.Game.Qa.Bot;

/// <summary>Takes the candidate with the highest score, the earliest on a tie, when that score beats the threshold.</summary>
public sealed class HighestScoreSelector : ISelector
{
    public (ICommand? Command, CommandArgs? Args, float Score) Select(
        IReadOnlyList<(ICommand Command, CommandArgs? Args)> candidates, float threshold)
    {
        (ICommand? Command, CommandArgs? Args) best = (null, null);
        var bestScore = float.MinValue;
        foreach (var (command, args) in candidates)
        {
            // Strictly greater: a tie keeps the earlier candidate, and a score that is no number never wins.
            var score = command.GetScore(args);
            if (score > bestScore)
            {
                best = (command, args);
                bestScore = score;
            }
        }

        return bestScore > threshold ? (best.Command, best.Args, bestScore) : (null, null, bestScore);
    }
}
