using Tidewick.Game.Qa.Bot.Commands;

namespace Tidewick.Game.Qa.Bot;

/// <summary>Chooses the move of a step among the gathered candidates.</summary>
public interface ISelector
{
    /// <returns>The chosen pair, or none, and the best score found in both cases.</returns>
    (ICommand? Command, CommandArgs? Args, float Score) Select(IReadOnlyList<(ICommand Command, CommandArgs? Args)> candidates, float threshold);
}
