using Tidewick.Engine.Platform;

namespace Tidewick.Game.App.Start;

/// <summary>
/// Ends a run that cannot go on, such as a start whose content is damaged: a message box says why, naming the damaged file
/// and its line, and once the player has read it the run ends as failed, which the executable reports by its exit code.
/// The first failure is told; later ones, which it often causes, are only logged.
/// </summary>
public static class FatalFailure
{
    public const string TITLE = "failure.title";
    public const string DAMAGED = "failure.damaged";
    public const string ERROR = "failure.error";
    public const string CLOSE = "failure.close";

    private static bool _reported;

    // A failure passes through several who report it on its way up; it is logged once.
    private static Exception? _lastCause;

    static FatalFailure() => Statics.OnReset(static () => (_reported, _lastCause) = (false, null));

    /// <summary>
    /// Says what went wrong: the damaged file where content is to blame, else <paramref name="otherwise"/>, else the error.
    /// </summary>
    /// <param name="otherwise">A text that the player can read, such as the name of a service that did not start.</param>
    public static void Report(Exception cause, string? otherwise = null)
    {
        var mistake = FindMistake(cause);
        var reason = mistake?.Summary ?? cause.Message;
        var message = mistake != null ? ShellTexts.Find(DAMAGED, reason) : otherwise ?? ShellTexts.Find(ERROR, reason);
        Report(reason, message ?? reason, cause);
    }

    /// <param name="reason">For the log and the exit: what went wrong, in the words of the one who found it.</param>
    /// <param name="message">For the player.</param>
    public static void Report(string reason, string message, Exception? cause = null)
    {
        if (cause != null && ReferenceEquals(cause, _lastCause))
        {
            return;
        }

        _lastCause = cause;
        Log.Error($"[FatalFailure] The game cannot go on: {reason}", cause);
        if (_reported || !GameEngine.IsRunning)
        {
            return;
        }

        _reported = true;
        var engine = GameEngine.Current;

        // Without the texts of start-up, which may be what is damaged, the player still reads the reason and the game's name.
        var title = ShellTexts.Find(TITLE) ?? GameEntry.Title;
        var close = ShellTexts.Find(CLOSE) ?? "OK";
        engine.Host.ShowMessageBox(new MessageBox(title, message, [close], _ => engine.LifeCycle.Quit(reason)));
    }

    /// <summary>The mistake in a content file that the error comes from, if it does.</summary>
    private static ContentException? FindMistake(Exception? error)
    {
        for (; error != null; error = error.InnerException)
        {
            if (error is ContentException mistake)
            {
                return mistake;
            }

            if (error is AggregateException { InnerExceptions: [var first, ..] })
            {
                return FindMistake(first);
            }
        }

        return null;
    }
}
