using System.Globalization;
using Tidewick.Engine.Rendering;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Game.UI.Windows;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Story;

/// <summary>
/// The story's player as a newcomer: it taps the middle of what it sees, under a <see cref="TapWitness"/>, and pictures
/// the places of <see cref="NewPlayerPlaces"/> as it meets them. A chapter's steps, their waits and the taps that went
/// astray are written at its end to "CHAPTER.txt" beside the pictures.
/// </summary>
public sealed class NewPlayer : IDisposable
{
    // The step of the clock across which a countdown is seen to fall, and how far from the thing waited for, as a share
    // of the screen's height, its countdown may be drawn.
    private static readonly TimeSpan Look = TimeSpan.FromSeconds(2);
    private const float Reach = 0.2f;

    private readonly GameDriver _game;
    private readonly string _chapter;

    public NewPlayer(GameDriver game, string chapter)
    {
        _game = game;
        _chapter = chapter;
        Player = new StoryPlayer(game, chapter);
        Player.Camera.AimsAtDrawing = true;
        Player.Closer.MouseOnly = true;
        Witness = new TapWitness(game, Player.Trace);
        Places = new NewPlayerPlaces(game, Player.Trace, Player.Opening);
        Witness.Looking = Places.Look;
        Player.Clock.Stalled += Witness.Stalled;
        Player.Clock.Shown = ShownTimer;
        game.Witness = Witness;
    }

    public StoryPlayer Player { get; }

    public TapWitness Witness { get; }

    public NewPlayerPlaces Places { get; }

    /// <summary>Plays until the step is done, looking out for the places on the way.</summary>
    public void Step(string name, Func<bool> done, int rounds = 400)
    {
        Witness.Begin(name);
        Player.PlayUntil(
            () =>
            {
                Places.Look();
                return done();
            },
            name,
            rounds);
    }

    /// <summary>Drags the town's view to its jetty, as a player looking round the harbour does, and pictures it.</summary>
    public void Pier()
    {
        Player.PlayUntil(() => !_game.Resolve<WindowManager>().Any() && !_game.Shows("Skip"), "a moment with no window open", rounds: 100);
        var jetty = _game.Find("Jetty");
        var middle = jetty.GetComponentInChildren<Renderer>()!.Bounds.Center;
        Player.Camera.Bring(new Vector3(middle, 0), jetty);
        _game.Wait(1);
        Places.Picture("pier");
    }

    /// <summary>
    /// Writes the chapter's steps, waits and stray taps beside its pictures, and holds the chapter to what a new player
    /// needs: the places met were pictured, every tap landed on what was drawn under the pointer, and the player never
    /// sat with nothing to do. A check named in <paramref name="awaiting"/> is only written down, as one that the game
    /// does not pass yet.
    /// </summary>
    public void End(string[] places, params NewPlayerCheck[] awaiting)
    {
        var lines = Witness.Report();
        var checks = new (NewPlayerCheck Check, bool Holds, string What)[]
        {
            (NewPlayerCheck.Taps, Witness.Mistaps.Count == 0, $"{Witness.Mistaps.Count} taps landed on another object than the one drawn under the pointer"),
            (NewPlayerCheck.Stalls, Witness.Steps.All(static step => step.Stalls == 0), $"the player found nothing to do {Witness.Steps.Sum(static step => step.Stalls)} times"),
        };
        lines.AddRange(checks.Select(check => (check.Holds ? "holds: " : awaiting.Contains(check.Check) ? "awaiting: " : "fails: ") + check.What));
        Directory.CreateDirectory(NewPlayerPlaces.Folder);
        File.WriteAllLines(Path.Combine(NewPlayerPlaces.Folder, _chapter + ".txt"), lines);

        Assert.Empty(places.Except(Places.Seen));
        Assert.All(checks.Where(check => !awaiting.Contains(check.Check)), static check => Assert.True(check.Holds, check.What));
    }

    // The soonest countdown on the screen, or the one nearest the point waited at, and whose it is. A countdown is a
    // time that falls as the clock runs, read twice across a step of the clock: a still duration, such as a recipe's
    // cooking time beside its Cook button, counts nothing down. A point waited at owns only a countdown drawn by it.
    private (TimeSpan Wait, string What)? ShownTimer(Vector2? at)
    {
        var before = Times();
        if (before.Count == 0)
        {
            return null;
        }

        _game.MoveClock(Look);
        _game.Wait(0.2f);
        var counting = Times().Where(now => before.TryGetValue(now.Key, out var was) && now.Value < was).ToList();
        var reach = _game.Host.ScreenSize.Y * Reach;
        var shown = at is { } point
            ? counting.Select(found => (found, distance: Vector2.Distance(ElementSearch.CenterOf(found.Key.SceneObject), point)))
                .Where(near => near.distance <= reach).OrderBy(static near => near.distance).Select(static near => near.found).FirstOrDefault()
            : counting.OrderBy(static found => found.Value).FirstOrDefault();
        return shown.Key == null ? null : (shown.Value, $"the timer \"{shown.Key.Text}\" of {Owner(shown.Key.SceneObject)}");
    }

    // The times that the labels on the screen show, such as "04:59" over a building at work.
    private Dictionary<Label, TimeSpan> Times()
    {
        var screen = new Rect(Vector2.Zero, _game.Host.ScreenSize);
        return _game.Engine.Stage.FindAll<Label>()
            .Where(label => label.IsActiveAndEnabled && label.Color.A > 0 && Countdown(label.Text) != null
                && screen.Contains(ElementSearch.CenterOf(label.SceneObject)))
            .ToDictionary(static label => label, static label => Countdown(label.Text)!.Value);
    }

    private static TimeSpan? Countdown(string text) =>
        TimeSpan.TryParseExact(text.Trim(), [@"mm\:ss", @"m\:ss", @"h\:mm\:ss", @"hh\:mm\:ss"], CultureInfo.InvariantCulture, out var time) && time > TimeSpan.Zero ? time : null;

    private static string Owner(SceneObject label)
    {
        var named = label;
        for (var above = label.Transform.Parent; above != null && named.GetComponent<Canvas>() == null; above = above.Parent)
        {
            named = above.SceneObject;
        }

        return named.Name;
    }

    public void Dispose()
    {
        Player.Clock.Stalled -= Witness.Stalled;
        _game.Witness = null;
        Player.Dispose();
    }
}
