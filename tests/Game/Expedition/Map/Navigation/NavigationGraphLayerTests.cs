/*
 * Checks the overlay that draws navigation areas as coloured tiles. The map is initialised and its
 * graph built first; the layer then paints while visible and repaints on a step after the graph
 * changes. Colours come from the area id.
 */
using Tidewick.Engine.Rendering.Tiles;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Expedition.Map.Navigation;

namespace Tidewick.Tests.Game.Expedition.Map.Navigation;

public sealed class NavigationGraphLayerTests : MapBed
{
    [Fact]
    public void TheLayerPaintsEveryWalkableCellInItsAreasColourOnceShownAndAgainAfterAChange()
    {
        Layer(TileFlags.Ground, "...", "...");
        // The Layer helper skips only blanks, so the dots above paint ground and this blocks the
        // middle column, leaving two separate areas.
        Layer(TileFlags.MovementRestricted, " # ", " # ");
        var overlay = SceneObject.Create("NavigationGraph", Root.Transform);
        var tiles = overlay.AddComponent<TileMap>();
        var renderer = overlay.AddComponent<TileMapRenderer>();
        renderer.Enabled = false;
        var layer = overlay.AddComponent<NavigationGraphLayer>();
        layer.Tile = new Tile { Options = TileOptions.LockColor };
        layer.Enabled = false;
        Initialize();
        Map.BuildNavigationGraph();
        Step();

        Assert.Same(Map.NavigationGraph, layer.Graph);
        Assert.False(tiles.HasTile(new Vector2Int(0, 0)));

        layer.Visible = true;
        Step();

        Assert.True(renderer.Enabled);
        var left = tiles.GetColor(new Vector2Int(0, 0));
        var right = tiles.GetColor(new Vector2Int(2, 1));
        Assert.NotEqual(left, right);
        Assert.Equal(left, tiles.GetColor(new Vector2Int(0, 1)));
        Assert.False(tiles.HasTile(new Vector2Int(1, 0)));

        // Opening (1, 0) joins both sides, so after the next step the two outer cells share one
        // colour.
        Map.RemoveTileFlags(new Vector2Int(1, 0), TileFlags.MovementRestricted);
        Step();

        Assert.True(tiles.HasTile(new Vector2Int(1, 0)));
        Assert.Equal(tiles.GetColor(new Vector2Int(0, 0)), tiles.GetColor(new Vector2Int(2, 0)));

        layer.Visible = false;
        Assert.False(renderer.Enabled);
    }

    /// <summary>
    /// The rows agree with the remainder of id / 3 choosing red, green or blue, and with a strength
    /// of 0.5 plus a small step: id 5 gives 0.5 + 5/180 in blue.
    /// </summary>
    [Theory]
    [InlineData(90, 0.5f, 0, 0)]
    [InlineData(1, 0, 0.5055556f, 0)]
    [InlineData(5, 0, 0, 0.5277778f)]
    public void AnAreasColourFollowsItsId(int id, float red, float green, float blue)
    {
        var color = NavigationGraphLayer.GetColor(id);

        Assert.Equal(red, color.R, 5);
        Assert.Equal(green, color.G, 5);
        Assert.Equal(blue, color.B, 5);
        Assert.Equal(0.9f, color.A, 5);
    }
}
