/*
 * Checks the rule that picks the tile for a dragged item from its current tile, the finger's world
 * point and the finger's last move. The constructor builds the rule over a real Grid, and each
 * theory row hands it one point and one direction, with the item on tile (0, 0).
 */
using Tidewick.Engine.Rendering.Tiles;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.View;

namespace Tidewick.Tests.Game.Merge.View;

// The board's grid: cells 3.84 by 1.92, so the centre of (0, 0) is (0, 0.96); NE lies straight up, NW and SE level with it.
public sealed class LandingTileTests : EngineTest
{
    private readonly LandingTile _rule;

    public LandingTileTests()
    {
        var grid = SceneObject.Create("Board").AddComponent<Grid>();
        // One step from cell to cell is 1.92 across and 0.96 up, so this distance is about 2.15.
        // The row with the finger at y 3.4 lies 2.44 from the centre at 0.96, which is past it.
        var distance = (grid.CellToWorld(new Vector2Int(0, 0)) - grid.CellToWorld(new Vector2Int(1, 0))).Length();
        _rule = new LandingTile(cell => grid.CellCenterToWorld(cell), point => grid.WorldToCell(point), distance);
    }

    [Theory]
    [InlineData(0, 1.26f, 1, 0, 0, 0, "no movement keeps the tile")]
    [InlineData(0, 3.4f, 1, 1, 1, 1, "farther than a tile from the centre: the cell under the finger")]
    [InlineData(0, 1.26f, 1, 1, 0, 0, "a little above, moving up-right: kept")]
    [InlineData(0, 1.26f, 0, 1, 0, 0, "a little above, moving up: kept, 0.95 or less from the NW-SE line")]
    [InlineData(0, 1.96f, 0, 1, 1, 1, "1.0 above, moving up: NE")]
    [InlineData(0, -0.55f, 0, -1, -1, -1, "1.51 below, moving down: SW")]
    [InlineData(-2, 0.96f, -1, 0, -1, 1, "2 to the left, moving left: NW")]
    [InlineData(2.05f, 0.96f, 1, 0, 1, -1, "2.05 to the right, moving right: SE")]
    [InlineData(1.98f, 0.96f, 1, 0, 0, 0, "1.98 to the right is not far enough, where 1.95 to the left would be")]
    public void TheLandingTileHoldsUntilTheFingerHasGoneFarEnough(
        float x, float y, float moveX, float moveY, int landX, int landY, string because)
    {
        var delta = new Vector3(moveX, moveY, 0) * 0.05f;

        var landing = _rule.Choose(default, new Vector3(x, y, 0), delta);

        Assert.True(new AxialPosition(landX, landY) == landing, $"{because}: landed on {landing}");
    }
}
