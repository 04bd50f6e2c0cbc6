/*
 * Checks tile maps from the grid's arithmetic to the finished picture. The first tests turn cells
 * into world positions and back, paint cells, and read layers from content files. The later ones
 * build a map from rows of text with CreateMap, aim the camera, and look at pixels or at the
 * recorded batches. A batch with a destination draws into a texture, which is how the tests tell
 * baking from drawing on the screen.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.Assets.Checking;
using Tidewick.Engine.Platform;
using Tidewick.Engine.Rendering;
using Tidewick.Engine.Rendering.Tiles;

namespace Tidewick.Tests.Engine.Rendering;

public sealed class TileMapTests : DrawingTest
{
    /// <summary>
    /// A cell is a diamond 3.84 by 1.92, so a neighbour is half of each away. A point just below
    /// the origin belongs to the cell below in both directions, and its depth of 7 plays no part.
    /// </summary>
    [Fact]
    public void CellsRunUpRightAndUpLeftFromTheirBottomCorner()
    {
        var grid = SceneObject.Create("Grid").AddComponent<Grid>();

        Near.Equal(new Vector3(1.92f, 0.96f, 0), grid.CellToWorld(new Vector2Int(1, 0)));
        Near.Equal(new Vector3(-1.92f, 0.96f, 0), grid.CellToWorld(new Vector2Int(0, 1)));
        Near.Equal(new Vector3(0, 0.96f, 0), grid.CellCenterToWorld(Vector2Int.Zero));
        Assert.Equal(new Vector2Int(-1, -1), grid.WorldToCell(new Vector3(0, -0.01f, 7)));
    }

    /// <summary>
    /// A cell's bottom corner is shared by four cells, so the smallest rounding error could give a
    /// neighbour. The uneven position of the grid provokes such errors.
    /// </summary>
    [Theory]
    [InlineData(3.84f)]
    [InlineData(1.28f)]
    public void EveryCellSurvivesTheTripThroughTheWorld(float width)
    {
        var grid = SceneObject.Create("Grid").AddComponent(new Grid { CellSize = new Vector2(width, width / 2) });
        grid.Transform.Position = new Vector3(-17.3f, 41.9f, 5);

        Assert.All(new RectInt(-150, -150, 300, 300).Cells(), cell =>
        {
            Assert.Equal(cell, grid.WorldToCell(grid.CellToWorld(cell)));
            Assert.Equal(cell, grid.WorldToCell(grid.CellToWorld(cell) + new Vector3(0.001f, 0.001f, 0)));
            Assert.Equal(cell, grid.WorldToCell(grid.CellCenterToWorld(cell)));
        });
    }

    [Fact]
    public void PaintingKeepsBoundsOrderAndLocks()
    {
        var map = SceneObject.CreateTemplate("Layer").AddComponent<TileMap>();
        var tile = new Tile();
        Vector2Int[] cells = [new(40, -30), new(-50, 2), new(3, 2)];
        // Paints in another order than the cells are listed. PaintedCells must still give them by
        // row from the bottom, then from left to right.
        Array.ForEach([cells[2], cells[0], cells[1]], cell => map.SetTile(cell, tile));

        Assert.Equal(cells, map.PaintedCells());
        map.SetTile(cells[0], null);
        // With the lowest cell gone, the bounds shrink to columns -50 to 3, which is 54 cells in
        // one row.
        Assert.Equal(new RectInt(-50, 2, 54, 1), map.Bounds);

        map.SetColor(cells[1], Red);
        map.SetOptions(cells[2], TileOptions.None);
        map.SetColor(cells[2], Red);
        // A cell's colour is locked by default, so red takes hold only where the options were set
        // to None first. The erased cell reads as white.
        Assert.Equal([Color.White, Color.White, Red], cells.Select(map.GetColor));

        map.Clear();
        Assert.Equal(default, map.Bounds);
    }

    /// <summary>
    /// The last row of text is the bottom one and starts at column -1, so "r" stands at (1, 0). A
    /// legend key of several letters means any of them. With two cells per symbol on a grid of half
    /// the size, "r" fills the 2 by 2 cells from (2, 0), over the same ground.
    /// </summary>
    [Fact]
    public void LayersShareTheirGridsTextAlsoOnAFinerGrid()
    {
        WriteContent("Mark.tile.json", """{ "options": "None" }""");
        WriteContent("Island.prefab.json", """
            {
              "Grid": { "text": { "origin": [-1, 0], "rows": ["g", ".gr"] } },
              "children": [
                { "name": "Ground", "TileMap": { "legend": { "g": { "color": "#00FF00" }, "r": "Mark" } } },
                { "Grid": { "cellSize": [1.92, 0.96] }, "TileMap": { "legend": { "rw": {} }, "cellsPerSymbol": 2 } }
              ]
            }
            """);

        var layers = Engine.Assets.Load<Prefab>("Island").Instantiate().GetComponentsInChildren<TileMap>();

        var (ground, blocked, rock) = (layers[0], layers[1], new Vector2Int(1, 0));
        Assert.Equal([new(0, 0), rock, new(-1, 1)], ground.PaintedCells());
        Assert.Equal(Green, ground.GetTile(Vector2Int.Zero)!.Color);
        Assert.Equal(TileOptions.None, ground.GetOptions(rock));
        Assert.Equal(new RectInt(2, 0, 2, 2), blocked.Bounds);
        Near.Equal(ground.CellToWorld(rock), blocked.CellToWorld(blocked.Bounds.Min));
    }

    [Fact]
    public void TheContentCheckFindsBrokenLayers()
    {
        WriteContent("Twice.prefab.json", """{ "TileMap": { "legend": { "ab": {}, "bc": {} } } }""");
        WriteContent("Alone.prefab.json", """{ "TileMapRenderer": {} }""");

        var findings = new ContentChecker(Engine, () => Step()).Run();

        Assert.Contains(findings, finding => finding.Contains("Twice.prefab") && finding.Contains("'b' twice"));
        Assert.Contains(findings, finding => finding.Contains("Alone.prefab") && finding.Contains("no TileMap"));
    }

    [Fact]
    public void ALargeMapDrawsExactlyTheCellsInViewBackToFront()
    {
        var sprite = Pictures.Blocks(64, [Red, Red], [Red, Red], [Red, Red]);
        var tile = new Tile { Sprite = sprite, Offset = new Vector2(1, 2) };
        var map = CreateMap(tile, [.. Enumerable.Repeat(new string('#', 120), 120)]);
        map.Transform.Position = new Vector3(55.1f, -40.3f, 0);
        Camera.OrthographicSize = 10;

        // Takes four vertices per sprite and keeps the first, the same corner of each quad, to
        // compare count and order.
        var corners = Engine.Rendering.Record().Vertices.ToArray().Chunk(4).Select(quad => quad[0].Position).ToList();

        // Counts the visible cells the slow way, by testing the sprite rectangle of each of the
        // 14,400 cells against the view.
        var inView = map.PaintedCells()
            .Select(cell => new Rect(map.CellCenterToWorld(cell).XY + new Vector2(1, 2) + sprite.Bounds.Min, sprite.Bounds.Size))
            .Count(Camera.View.Overlaps);
        Assert.InRange(inView, 100, 200);
        Assert.Equal(inView, corners.Count);
        // The sort is stable, so equal heights keep their drawn order, and only a sprite drawn
        // after a lower one fails here.
        Assert.Equal(corners.OrderByDescending(corner => corner.Y), corners);
    }

    /// <summary>
    /// At 10 pixels a unit the cell above the middle one is centred at (50, 69) and its right-hand
    /// neighbour at (69, 59). The large blue sprites overlap these places, so white and green show
    /// there only if the second pass comes after the whole first one. The middle cell is enclosed
    /// and stays blue.
    /// </summary>
    [Fact]
    public void PassesFinishOneSpriteEverywhereBeforeTheNextAndSkipEnclosedCells()
    {
        var shore = new Tile
        {
            Passes = [Pictures.Blocks(512, [Blue]), Pictures.Blocks(64, [Color.White])],
            AlternateColor = Green,
            EdgeOnly = true,
        };
        var map = CreateMap(shore, ["###", "###", "###"]);
        Camera.OrthographicSize = 5;
        Camera.Transform.Position = map.CellCenterToWorld(Vector2Int.One);

        var picture = Pictures.Take();

        picture.AssertPixel(50, 69, Color.White);
        picture.AssertPixel(69, 59, Green);
        picture.AssertPixel(50, 50, Blue);
    }

    [Fact]
    public void ABakedMapHasNoSeamsAndIsBakedAgainOnlyWhenRepainted()
    {
        var shore = new Tile { Passes = [Pictures.Blocks(1, [Red]), Pictures.Blocks(1, [Blue])], Scale = 600 };
        var map = CreateMap(shore, ["#"]);
        Camera.OrthographicSize = 3.3f;
        Camera.Transform.Position = new Vector3(0.013f, 0.027f, 0);
        // The first picture bakes the map, so that the next one and the frame after it can be
        // checked for using what was baked.
        Pictures.Take();

        var picture = Pictures.Take();
        Assert.All(new RectInt(0, 0, 100, 100).Cells(), pixel => picture.AssertPixel(pixel.X, pixel.Y, Blue));
        Assert.All(Engine.Rendering.Record().Batches.ToArray(), batch => Assert.Null(batch.Destination));

        map.SetOptions(Vector2Int.Zero, TileOptions.None);
        // The colour needs the lock lifted first. Multiplied with blue it gives half blue, which
        // shows that the old bake is no longer used.
        map.SetColor(Vector2Int.Zero, new Color(1, 1, 0.5f));
        Pictures.Take().AssertPixel(50, 50, new Color(0, 0, 0.5f));
    }

    [Fact]
    public void AZoomIsBakedOverSeveralFramesWithoutHolesAndDrawnInFewCalls()
    {
        Host.ScreenSize = new Vector2Int(1000, 600);
        CreateMap(new Tile { Passes = [Pictures.Blocks(1, [Red]), Pictures.Blocks(1, [Blue])], Scale = 6000 }, ["#"]);
        Camera.Transform.Position = new Vector3(0.013f, 0.027f, 0);
        Camera.OrthographicSize = 9;
        Pictures.Take();

        var device = ((IHost)Host).PictureGraphics!;
        var bakes = new List<int>();
        var (calls, chunks) = (0, 0);
        // The size jumps about and then stays at 3, which leaves frames enough for the baking to
        // catch up.
        foreach (var size in new[] { 6, 4, 6, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3 })
        {
            Camera.OrthographicSize = size;
            var frame = Engine.Rendering.Record();
            var batches = frame.Batches.ToArray();
            // One bake may take several batches, so it is counted by its destination and clip
            // together.
            bakes.Add(batches.Where(batch => batch.Destination != null).Select(batch => (batch.Destination, batch.Clip)).Distinct().Count());
            calls = batches.Count(batch => batch.Destination == null);
            // A chunk is drawn as two triangles, hence six indices.
            chunks = batches.Where(batch => batch.Destination == null).Sum(batch => batch.IndexCount / 6);
            device.Draw(frame);
            var picture = device.Read();
            Assert.DoesNotContain(new RectInt(0, 0, 100, 60).Cells(), point => picture[point.X * 10, point.Y * 10] != Blue);
        }

        // Chunks share textures, so a call draws several of them.
        Assert.Equal((2, 0), (bakes.Max(), bakes[^1]));
        Assert.InRange(calls, 1, chunks / 2);
    }

    [Fact]
    public void ABakedMapIsShownOnlyWhereItHasPaint()
    {
        var shore = new Tile { Passes = [Pictures.Blocks(1, [Red]), Pictures.Blocks(1, [Blue])], Scale = 600 };
        CreateMap(shore, ["#" + new string(' ', 39) + "#"]);
        Camera.Background = Green;

        var picture = Pictures.Take();
        var frame = Engine.Rendering.Record();

        var (vertices, shown) = (frame.Vertices.ToArray(), 0f);
        foreach (var batch in frame.Batches.ToArray().Where(batch => batch.Destination == null))
        {
            var corners = frame.Indices.Slice(batch.FirstIndex, batch.IndexCount).ToArray()
                .Select(index => vertices[batch.FirstVertex + index].Position).Chunk(3);
            // Half the cross product of two sides is a triangle's area. The sum tells how much of
            // the screen the baked map covers.
            shown += corners.Sum(triangle => MathF.Abs(Vector2.Cross(triangle[1] - triangle[0], triangle[2] - triangle[0])) / 2);
        }

        // The two cells lie at opposite corners of the map's 81 by 44 units, a unit a pixel.
        Assert.InRange(shown, 100, 81 * 44 / 2);
        picture.AssertPixel(2, 2, Blue);
        picture.AssertPixel(78, 41, Blue);
        picture.AssertPixel(40, 22, Green);
    }

    /// <summary>
    /// The drawing reaches a little past its cell's diamond, so neighbours overlap. Against a red
    /// background any gap shows in the red channel, and the worst pixel decides.
    /// </summary>
    [Fact]
    public void NothingShinesThroughSeamlessGroundFromAfar()
    {
        WriteContent("Turf.svg", """
            <svg xmlns="http://www.w3.org/2000/svg" width="256" height="128">
            <path d="M128-1L258 64L128 129L-2 64z" fill="#0F0"/>
            </svg>
            """);
        var turf = new Tile { Sprite = Engine.Assets.Load<Sprite>("Turf"), Seamless = true };
        var map = CreateMap(turf, [.. Enumerable.Repeat(new string('#', 21), 21)]);
        Camera.Background = Red;
        Camera.OrthographicSize = 5.3f;
        Camera.Transform.Position = map.CellCenterToWorld(new Vector2Int(10, 10));

        var picture = Pictures.Take();

        Assert.InRange(new RectInt(0, 0, 100, 100).Cells().Max(pixel => picture[pixel.X, pixel.Y].R), 0, 0.02f);
    }

    /// <summary>
    /// Rows run from top to bottom. The legend knows "#" alone, so a space leaves its cell empty.
    /// </summary>
    private static TileMap CreateMap(Tile tile, string[] rows)
    {
        var owner = SceneObject.Create("Ground");
        owner.AddComponent<Grid>();
        owner.AddComponent<TileMapRenderer>();
        return owner.AddComponent(new TileMap { Text = new CellText { Rows = rows }, Legend = { ["#"] = tile } });
    }
}
