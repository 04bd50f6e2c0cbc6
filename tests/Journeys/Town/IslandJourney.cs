using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Player.Progress;
using Tidewick.Game.Town.Regions;

namespace Tidewick.Tests.Journeys.Town;

/// <summary>The island across the strait: its clouds go by themselves at its level, and its pass makes it playable.</summary>
public sealed class IslandJourney : Journey
{
    private const string ISLAND = "OfferRegion01";
    private const int BALLOON = 1;

    [Fact]
    public void The_island_opens_without_a_tap_at_its_level_and_its_pass_makes_it_playable_and_sends_its_balloon_away()
    {
        var town = HomeTown.Enter(Game);
        var island = town.Container.Resolve<MetaMergeRegionsController>().GetRegion(ISLAND)!;
        Assert.NotNull(town.Context.Map!.GetEntity(BALLOON));

        // One region is announced at a time: the one behind the first goes first, the island at the next entry.
        var regions = town.Container.Resolve<MetaMergeRegionsController>();
        Game.Resolve<PlayerManager>().SetLevel(4);
        Game.WaitUntil(() => regions.GetRegion("Region03")!.IsNotified);
        Assert.False(island.IsNotified);
        Game.Restart();
        town = HomeTown.Attach(Game);
        island = town.Container.Resolve<MetaMergeRegionsController>().GetRegion(ISLAND)!;
        Game.WaitUntil(() => island.IsIntegrated && island.View.Clouds.Count == 0, frames: 600);
        Game.Wait(2);
        Assert.Null(island.View.Tooltip);
        Assert.False(island.IsActive);

        var pass = new ItemReference(Game.Engine.Assets.Load<Item>("Meta/Items/IslandPass").Guid);
        Assert.True(Game.Resolve<ItemManager>().Apply(new Transaction(new PermanentPack(pass, PermanentStatus.Acquired), "journey")));
        Game.WaitUntil(() => island.IsActive, frames: 300);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "town-island.png"));
        Game.WaitUntil(() => town.Context.Map!.GetEntity(BALLOON) == null, frames: 300);

        Assert.True(island.Record.Active);
    }
}
