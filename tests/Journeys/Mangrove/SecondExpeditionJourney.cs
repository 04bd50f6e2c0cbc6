using Tidewick.Game.App.Locations;
using Tidewick.Tests.Journeys.Town;

namespace Tidewick.Tests.Journeys.Mangrove;

/// <summary>The mangrove coast, the second expedition: reached from the town once the first is complete, played to its end.</summary>
public sealed class SecondExpeditionJourney : Journey
{
    private readonly MangroveCoast _coast;

    // The first expedition and the town are behind the player; the coast's story is ahead.
    public SecondExpeditionJourney()
    {
        Game.Options = Game.Options with { ContentPath = StorylessContent.Except(MangroveCoast.ID) };
        _coast = new MangroveCoast(Game);
    }

    [Fact]
    public void OnceTheFirstExpeditionIsCompleteTheCoastUnlocksOnTheMapAndOpensOnItsLanding()
    {
        HomeTown.Enter(Game);
        Assert.Equal(LocationState.Locked, _coast.Locations.Get(MangroveCoast.ID)!.State);
        Assert.True(_coast.Locations.Complete(_coast.Locations.Get("P_001FS")!));

        _coast.OpenMap();
        _coast.Save("mangrove-map");
        Game.Wait(2);
        _coast.Save("mangrove-map-2");
        Assert.Equal(LocationState.Active, _coast.Locations.Get(MangroveCoast.ID)!.State);
        var island = _coast.Sail();
        Game.Wait(3);
        _coast.Save("mangrove-landing");
    }
}
