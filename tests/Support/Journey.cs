using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Support;

/// <summary>
/// A test that plays the real game, and fails on any logged error that it did not expect and on any text that shows its
/// key. Begin with <c>Game.Start()</c>.
/// </summary>
/// <param name="opening">
/// Whether the locations play their stories, their quests and lessons, as for a new player; without, the journey starts as a
/// player past them (<see cref="StorylessContent"/>).
/// </param>
public abstract class Journey(bool opening = false) : IDisposable
{
    protected LogWatcher Logged { get; } = new() { MissingTextsFail = true };

    protected GameDriver Game { get; } = Driver(opening);

    public virtual void Dispose()
    {
        GC.SuppressFinalize(this);
        Game.Dispose();
        Logged.Dispose();
    }

    private static GameDriver Driver(bool opening)
    {
        var game = new GameDriver();
        if (!opening)
        {
            game.Options = game.Options with { ContentPath = StorylessContent.Path };
        }

        return game;
    }
}
