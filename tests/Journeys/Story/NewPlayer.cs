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
        Player.Stalled += Witness.Stalled;
        Player.Shown = ShownTimer;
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

    // The soonest time that a label on the screen counts down, such as "04:59" over a building at work, and whose it is.
    private (TimeSpan Wait, string What)? ShownTimer()
    {
        var screen = new Rect(Vector2.Zero, _game.Host.ScreenSize);
        var shown = _game.Engine.Stage.FindAll<Label>()
            .Where(label => label.IsActiveAndEnabled && label.Color.A > 0 && Countdown(label.Text) != null)
            .Select(label => (Label: label, At: ElementSearch.CenterOf(label.SceneObject)))
            .Where(found => screen.Contains(found.At))
            .OrderBy(found => Countdown(found.Label.Text))
            .FirstOrDefault();
        return shown.Label == null ? null : (Countdown(shown.Label.Text)!.Value, $"the timer \"{shown.Label.Text}\" of {Owner(shown.Label.SceneObject)}");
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
        Player.Stalled -= Witness.Stalled;
        _game.Witness = null;
        Player.Dispose();
    }
}
