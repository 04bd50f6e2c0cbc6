using Tidewick.Game.App.States;
using Tidewick.Game.Core.Devices;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tests.Journeys.Town;
using TownState = Tidewick.Game.Town.Core.MetaState;

namespace Tidewick.Tests.Journeys.App;

/// <summary>A save that names a place the game does not have, as a save from a later release can, falls back on the town.</summary>
public sealed class UnknownLocationJourney : Journey
{
    [Fact]
    public void ASaveInAnUnknownLocationOpensTheTownAfterFiveSecondsAndSaysWhy()
    {
        FirstExpedition.Enter(Game);
        Game.Quit();
        var file = Path.Combine(Game.Options.Data.Persistent, Constants.PROFILE_FILE_NAME);
        var saved = File.ReadAllText(file);
        Assert.Contains("\"Location\":\"P_001FS\"", saved, StringComparison.Ordinal);
        File.WriteAllText(file, saved.Replace("\"Location\":\"P_001FS\"", "\"Location\":\"P_404XX\"", StringComparison.Ordinal));

        Game.Start();
        Game.WaitUntil(() => Logged.Entries.Any(static entry => entry.Message.EndsWith("P_404XX is NOT registered!", StringComparison.Ordinal)), frames: 1200);
        // The game waits for late content to register the place before it gives up on it.
        var warned = Game.Engine.Time.RealTime;
        HomeTown.Attach(Game);

        Assert.Equal(typeof(TownState), Game.Resolve<GameStateHolder>().CurrState);
        Assert.InRange(warned, 5, 30);
        Logged.ExpectWarning("P_404XX is NOT registered!");
    }
}
