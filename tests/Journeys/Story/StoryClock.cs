using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Story;

/// <summary>
/// How the story's player lets the clock run for something on its way, such as a generator's next catch or a building
/// at work. A player that reads the screen (see <see cref="Shown"/>) waits only as long as a countdown by the thing
/// says; where the screen says nothing, the player has found nothing to do, and the wait is a stall.
/// </summary>
public sealed class StoryClock(GameDriver game, StoryTrace trace)
{
    /// <summary>
    /// Looks for a countdown on the screen, the one by the given screen point when there is one, such as a timer over a
    /// building at work; none when nothing on the screen counts down there. Unset, the player knows the game's timers.
    /// </summary>
    public Func<Vector2?, (TimeSpan Wait, string What)?>? Shown { get; set; }

    /// <summary>Hears each time the player finds nothing to do and lets the clock run.</summary>
    public event Action? Stalled;

    /// <summary>Notes that the player found nothing to do.</summary>
    public void Stall() => Stalled?.Invoke();

    /// <summary>
    /// Lets the clock run until what is awaited at the screen point comes: for as long as its countdown shows, or, with
    /// nothing counting there, for the time it takes, noted as a stall.
    /// </summary>
    public void Await(string what, Vector2 at, TimeSpan left)
    {
        if (Shown == null)
        {
            trace.Write($"wait {left:h\\:mm\\:ss} for {what}");
            game.MoveClock(left + TimeSpan.FromSeconds(1));
            return;
        }

        if (Shown(at) is { } shown)
        {
            trace.Write($"wait {shown.Wait:h\\:mm\\:ss} for {what}, by {shown.What}, as the screen shows");
            game.MoveClock(shown.Wait + TimeSpan.FromSeconds(1));
            return;
        }

        trace.Write($"nothing on the screen counts down for {what} at {at}; the clock moves on {left:h\\:mm\\:ss}");
        Stall();
        game.MoveClock(left + TimeSpan.FromSeconds(1));
    }
}
