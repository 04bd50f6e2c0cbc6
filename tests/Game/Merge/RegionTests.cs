using Tidewick.Engine.Assets;
using Tidewick.Game.Core.Events;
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

    private MergeRegionModel NewRegion()
    {
        var view = Engine.Assets.Load<Prefab>("Merge/Board").Instantiate().GetComponentInChildren<MergeRegionView>()!;
        var region = Visit.Instantiate<MergeRegionModel>();
        region.Initialize(view, new MergeRegionRecord());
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
