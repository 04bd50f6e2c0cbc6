using Tidewick.Engine.Platform;
using Tidewick.Game.App.States;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tests.Journeys.Town;
using Tidewick.Tools.Driving;
using Tidewick.Tools.Monkey;

namespace Tidewick.Tests.Journeys.Story;

/// <summary>
/// The saves along the story that the random player starts from, kept beside the tool: each opens on its place with nothing
/// logged. With TIDEWICK_WRITE_SAVES set, the story is played first, on the real content, and the saves are written afresh
/// into the tool's source folder.
/// </summary>
public sealed class StorySavesJourney : TownStoryJourney
{
    private static readonly string Source = Path.Combine(ContentFolder.Locate(), "..", "src", "Tidewick.Tools", "Monkey", "Saves");

    public StorySavesJourney() => Game.Options = Game.Options with { ContentPath = ContentFolder.Locate() };

    [Fact]
    public void EachSaveAlongTheStoryOpensOnItsPlaceWithNothingLogged()
    {
        if (Environment.GetEnvironmentVariable("TIDEWICK_WRITE_SAVES") != null)
        {
            PlayTheStory();
        }

        var saves = StartingPoint.All(Source).Where(static start => start.Save != null).ToList();
        Assert.NotEmpty(saves);
        foreach (var save in saves)
        {
            using var game = new GameDriver();
            save.PlaceInto(game);
            game.Start();
            game.WaitUntil(() => game.Container.TryResolve<GameStateHolder>(out var holder) && holder.CurrState != null
                && !game.Resolve<IGameStateManager>().IsChanging, frames: 2400);
            game.Wait(5);
        }
    }

    private void PlayTheStory()
    {
        if (Directory.Exists(Source))
        {
            Directory.Delete(Source, recursive: true);
        }

        var opening = new Opening(Game);
        Game.Start();
        opening.PlayLessons();
        opening.LevelUp();
        opening.TapThrough();
        opening.TapThrough();
        Game.WaitUntil(() => opening.Widget(Opening.LANDING) != null && opening.Tooltip == null, frames: 1500);
        Game.Wait(2);
        Keep("1-island-quests");
        FirstExpedition.Attach(Game);

        Town = HomeTown.Travel(Game);
        Story.Hear("dialog.town.homecoming.1");
        Keep("2-town-homecoming");
        Town = HomeTown.Attach(Game);

        Story.HearOut("dialog.town.homecoming.1", "dialog.town.brambles.1", "dialog.town.lesson.brambles");
        Game.WaitUntil(() => Story.Markers.Count == 1);
        PayBramble();
        FinishBramble();
        if (Game.TryWaitUntil(() => Game.Shows("ContinueButton"), frames: 300))
        {
            Game.Tap("ContinueButton");
        }

        Story.Hear("dialog.town.bakery.1");
        Story.Listen();
        Game.Wait(3);
        Keep("3-town-bakery");
        Game.Quit();
    }

    // Quits, so that the game saves all it keeps, copies the player's files, and starts again on them.
    private void Keep(string name)
    {
        Game.Quit();
        var data = Game.Options.Data;
        var save = Path.Combine(Source, name);
        foreach (var file in Directory.GetFiles(data.Persistent).Where(static file => !Path.GetFileName(file).StartsWith("Queue.", StringComparison.Ordinal)))
        {
            Directory.CreateDirectory(Path.Combine(save, "persistent"));
            File.Copy(file, Path.Combine(save, "persistent", Path.GetFileName(file)));
        }

        foreach (var file in new[] { data.Preferences, data.DeviceId }.Where(File.Exists))
        {
            File.Copy(file, Path.Combine(save, Path.GetFileName(file)));
        }

        Game.Start();
    }
}
