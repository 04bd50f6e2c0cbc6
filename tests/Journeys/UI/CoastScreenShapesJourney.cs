using Tidewick.Game.Events.TravelMap;
using Tidewick.Game.Merge.Journal;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.UI.Tooltips;
using Tidewick.Tests.Journeys.Mangrove;
using Tidewick.Tests.Journeys.Town;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.UI;

/// <summary>
/// The travel map with an island still locked, and the second island as a player lands on it, each looked at on a
/// narrow, a wide and a very wide screen: its arrival's dialog, its HUD with energy spent, a reed bed's tooltip and the
/// journal.
/// </summary>
public sealed class CoastScreenShapesJourney : Journey
{
    private readonly MangroveCoast _coast;
    private readonly CoastPlayer _player;

    // The first expedition and the town are behind the player; the coast's story is ahead.
    public CoastScreenShapesJourney()
    {
        Game.Options = Game.Options with { ContentPath = StorylessContent.Except(MangroveCoast.ID) };
        _coast = new MangroveCoast(Game);
        _player = new CoastPlayer(Game);
    }

    private ScreenShapes Shapes => field ??= new(Game, "EN");

    [Fact]
    public void The_travel_maps_locked_island_and_the_second_islands_hud_and_windows_keep_their_frames_on_every_shape_of_screen()
    {
        HomeTown.Enter(Game);
        Assert.True(_coast.Locations.Complete(_coast.Locations.Get("P_001FS")!));
        var map = _coast.OpenMap();
        var locked = map.PermanentViews.OfType<LocationViewPermanent>().ElementAt(2);
        Game.Tap(ElementSearch.CenterOf(locked.SceneObject));
        Game.Wait(0.5f);
        Assert.Contains(Game.Engine.Stage.FindAll<Tooltip>(), static shown => shown.SceneObject.ActiveInHierarchy);
        Shapes.Look("travel-map-locked");

        _coast.Sail();
        Game.WaitUntil(() => _player.Story.Talks, frames: 1200);
        Game.Wait(1);
        Shapes.Look("coast-dialog");
        _player.Settle();
        var energy = Game.Resolve<ItemConfig>().Energy;
        var items = Game.Resolve<ItemManager>();
        Assert.True(items.Apply(new Transaction(new ConsumablePack(energy, 50 - items.Get<ConsumablePack>(energy).Amount), "journey")));
        Game.Wait(1);
        Assert.True(Game.Shows("Energy/Tab"));
        Shapes.Look("coast");

        var reeds = _player.Nearest("reedbed");
        Game.Tap(_player.Bring(reeds));
        Game.Wait(0.8f);
        Shapes.Look("coast-tooltip");
        Game.Wait(3);

        Game.Tap("Safe/JournalButton");
        Shapes.Look<JournalWindow>("coast-journal");
        Shapes.CloseAll();
        Shapes.AssertFits();
    }
}
