namespace Tidewick.Game.Qa.Bot;

/// <summary>Rates a candidate move of an entity command; the command's score is the sum of its scorers'.</summary>
public interface IScorer
{
    /// <returns>0 when the arguments name no entity.</returns>
    float GetScore(object args, BotPlayerContext context);
}
