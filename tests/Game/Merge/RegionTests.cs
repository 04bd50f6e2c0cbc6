/*
 * Covers how a board region opens, which events it sends and how an expedition sets up its
 * regions. The one-row board has two cells and a connector; a Listener injected into the visit
 * writes the region events it hears to _heard, so tests can compare both their content and their
 * order. Most of the tests drive a bare region from NewRegion, and one drives the expedition's
 * controller over the views of the board.
 */
using Tidewick.Engine.Assets;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Regions;

namespace Tidewick.Tests.Game.Merge;

public sealed class RegionTests : BoardTest
{
    private readonly List<string> _heard = [];

    public RegionTests()
        : base("..+")
    {
        Visit.Inject(new Listener(_heard));
    }

    [Fact]
    public void ASilentIntegrationOpensTheRegionOnceAndTellsOnlyThatItOpened()
    {
        var region = NewRegion();

        region.TryIntegrate(silent: true);
        // The region is open already, so this loud call does nothing, not even send the event that
        // the silent one held back.
        region.TryIntegrate(silent: false);

        Assert.True(region.IsIntegrated);
        Assert.Equal(["activated main"], _heard);
    }

    [Fact]
    public void ALoudIntegrationAlsoTellsThatTheCellsJoined()
    {
        NewRegion().TryIntegrate(silent: false);

        Assert.Equal(["integrated main", "activated main"], _heard);
    }

    [Fact]
    public void AConnectorCellIsInsideTheRegionsMapButNoCellOfIt()
    {
        var region = NewRegion();

        Assert.Equal(2, region.View.Tiles.Count);
        Assert.True(region.View.IsPositionInside(new(2, 0)));
        Assert.DoesNotContain(new(2, 0), region.View.Tiles);
        Assert.Contains(new(2, 0), region.View.ConnectorTiles);
    }

    [Fact]
    public void AnExpeditionGivesEachRegionItsRecordAndConfigurationAndJoinsThemSilentlyOnce()
    {
        // The config lists a region "north" that has no view on the board; only "main" has both,
        // so one region results.
        WriteContent("Merge/Location.asset.json", """
            { "__type": "BoardTestLocationConfig", "regions": [{ "regionId": "north" }, { "regionId": "main", "unlockKey": "alert.main" }] }
            """);
        LocationConfig = Engine.Assets.Load<BoardTestLocationConfig>("Merge/Location");
        var regions = Visit.Instantiate<ExpeditionMergeRegionsController>();
        View.Regions.Add(NewView());

        Board.Initialize(View, View, Record);
        // The second call must add no region and send no event.
        regions.Initialize();
        regions.Initialize();

        var main = Assert.Single(regions.Regions);
        Assert.Equal("alert.main", main.Config?.UnlockKey);
        Assert.Same(Record.GetRegionsRecords()["main"], main.Record);
        Assert.True(main.Record.Integrated);
        Assert.Same(main, regions.GetRegion(new AxialPosition(1, 0)));
        Assert.Null(regions.GetRegion(new AxialPosition(2, 0)));
        Assert.Equal(["activated main"], _heard);

        // A second view of the same prefab brings the same id, "main", which the board logs as an
        // error when it's initialized.
        View.Regions.Add(NewView());
        Board.Initialize(View, View, Record);
        Logged.ExpectError("Two regions of the board of P_Test are called \"main\"");
    }

    private MergeRegionView NewView() =>
        Engine.Assets.Load<Prefab>("Merge/Board").Instantiate().GetComponentInChildren<MergeRegionView>()!;

    private MergeRegionModel NewRegion()
    {
        var region = Visit.Instantiate<MergeRegionModel>();
        region.Initialize(NewView(), new MergeRegionRecord());
        return region;
    }

    private sealed class Listener(List<string> heard)
    {
        [EventHandler(MergeRegionEvent.REGION_INTEGRATED)]
        private void OnIntegrated(MergeRegionModel region) => heard.Add($"integrated {region.Id}");

        [EventHandler(MergeRegionEvent.REGION_ACTIVATED)]
        private void OnActivated(MergeRegionModel region) => heard.Add($"activated {region.Id}");
    }
}
