namespace Tidewick.Game.Qa.Bot.Commands;

/// <summary>A move of the bot: it scores a candidate and carries it out on the running game.</summary>
public interface ICommand
{
    /// <summary>Hands an argument object back to the pool of its class.</summary>
    void PushArgs(CommandArgs? args);

    /// <summary>Empties the pool of the command's argument class.</summary>
    void ClearArgs();

    void AttachScorer<T>()
        where T : class, IScorer;

    float GetScore(CommandArgs? args);

    /// <returns>None on success, else why the move could not be made.</returns>
    GameTask<ICommandFailResult?> Execute(CommandArgs? args, CancellationToken cancellationToken);

    string ToString(CommandArgs? args);
}
