using Tidewick.Engine.Rendering;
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
        Witness = new TapWitness(game, Player.Trace);
        Places = new NewPlayerPlaces(game, Player.Trace, Player.Opening);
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
        var jetty = _game.Find("Jetty");
        var middle = jetty.GetComponentInChildren<Renderer>()!.Bounds.Center;
        Player.Camera.Bring(new Vector3(middle, 0), jetty);
        _game.Wait(1);
        Places.Picture("pier");
    }

    /// <summary>Writes the chapter's steps, waits and stray taps beside its pictures.</summary>
    public List<string> End()
    {
        var lines = Witness.Report();
        Directory.CreateDirectory(NewPlayerPlaces.Folder);
        File.WriteAllLines(Path.Combine(NewPlayerPlaces.Folder, _chapter + ".txt"), lines);
        return lines;
    }

    public void Dispose()
    {
        _game.Witness = null;
        Player.Dispose();
    }
}
