using System.Globalization;
using System.Text;
using Tidewick.Engine;
using Tidewick.Engine.Assets;
using Tidewick.Engine.Assets.Catalogs;
using Tidewick.Game.App.Locations;

namespace Tidewick.Tools.Benchmarks.Expedition;

/// <summary>
/// Expeditions made up for the bench: square grass islands with one standing obstacle in each block of three by three map
/// cells, so that the same view holds as many of them whatever the island's size. They are written to a folder of their
/// own, which is read as one more catalog while the bench runs and deleted after.
/// </summary>
internal sealed class GeneratedMaps : IDisposable
{
    private const string Folder = "BenchMaps";
    private const int CellsPerSymbol = 3;
    private const float CellWidth = 1.28f;
    private const float CellHeight = 0.64f;
    private const int BoardCorner = 1;

    // What stands about the first expedition's meadows and woods, none of it moving or animated.
    private static readonly string[] Kinds =
    [
        "Core/Entities/Grass/GrassTuft", "Core/Entities/Grass/GrassFern", "Core/Entities/Grass/GrassReeds",
        "Core/Entities/Bushes/Bush", "Core/Entities/Bushes/BushRound", "Core/Entities/Bushes/BushLeafy",
        "Core/Entities/Bushes/BushBerry", "Core/Entities/Trees/TreeRound", "Core/Entities/Trees/TreePine",
        "Core/Entities/Trees/TreeFruit", "Core/Entities/Stones/StoneFlat", "Core/Entities/Stones/StonePile",
        "Core/Entities/Stones/Rock", "Core/Entities/Stones/StoneTall",
    ];

    private static readonly Dictionary<string, int> Sides = new(StringComparer.Ordinal);

    private readonly AssetLibrary _assets;
    private readonly string _root = Path.Combine(Path.GetTempPath(), "tidewick-bench-" + Guid.NewGuid().ToString("N"));
    private readonly FolderCatalog _catalog;

    public GeneratedMaps(GameEngine engine)
    {
        _assets = engine.Assets;
        Directory.CreateDirectory(_root);
        _catalog = _assets.Catalogs.FromFolder("bench-maps", _root);
        _assets.Catalogs.Add(_catalog);
    }

    /// <summary>The map cell at the middle of the island of that location, on both axes.</summary>
    public static int Middle(string id) => Sides[id] * CellsPerSymbol / 2;

    /// <summary>Writes an island that holds <paramref name="entities"/> obstacles, and gives its location.</summary>
    public LocationTokenConfig Add(string name, int entities)
    {
        // The smallest square with a block for each, nearly all of them taken.
        var side = (int)Math.Ceiling(Math.Sqrt((entities / 0.97) + 4));
        var id = "B_" + name.ToUpperInvariant();
        Sides[id] = side;
        var folder = Path.Combine(_root, Folder, name);
        Directory.CreateDirectory(folder);
        var key = $"{Folder}/{name}";
        File.WriteAllText(Path.Combine(folder, "Token.asset.json"), $$"""
            { "__type": "LocationTokenConfig", "id": "{{id}}", "type": "PERMANENT_EXPEDITION", "location": "{{key}}/Location" }
            """);
        File.WriteAllText(Path.Combine(folder, "Location.asset.json"), $$"""
            {
              "__type": "CoreLocationConfig",
              "map": "{{key}}/Map",
              "itemConfig": "Core/Locations/P_001FS/Items",
              "tokenConfig": "{{key}}/Token",
              "content": "{{key}}/MapData"
            }
            """);
        File.WriteAllText(Path.Combine(folder, "Map.prefab.json"), MapPrefab(side));
        File.WriteAllText(Path.Combine(folder, "MapData.json"), MapData(side, entities));
        _catalog.Rescan();
        return _assets.Load<LocationTokenConfig>($"{key}/Token");
    }

    public void Dispose()
    {
        _assets.Catalogs.Remove(_catalog);
        Directory.Delete(_root, recursive: true);
    }

    private static string MapPrefab(int side)
    {
        var cells = side * CellsPerSymbol;
        var rows = string.Join(",\n", Enumerable.Range(0, side).Select(row => $"\"{Row(side, side - 1 - row)}\""));
        var half = cells * CellWidth / 2;
        var height = cells * CellHeight;
        return FormattableString.Invariant($$"""
            {
              "Grid": { "cellSize": [{{CellWidth}}, {{CellHeight}}], "text": { "origin": [0, 0], "rows": [{{rows}}] } },
              "Map": {
                "originWorldPosition": [0, {{height / 2}}, 0],
                "minWorldPosition": [{{-half}}, 0, 0],
                "maxWorldPosition": [{{half}}, {{height}}, 0],
                "originOrthographicSize": 13.44,
                "bounds": [[{{-half}}, 0, 0], [{{half}}, {{height}}, 0]]
              },
              "children": [
                {
                  "name": "Layers",
                  "children": [
                    {
                      "name": "Land",
                      "TileMap": { "legend": { ".": "Core/Tiles/Land" }, "cellsPerSymbol": {{CellsPerSymbol}} },
                      "TileMapRenderer": {},
                      "MapLayer": { "tile": "Core/Tiles/Land", "tileFlags": "Ground" }
                    },
                    {
                      "name": "Board",
                      "TileMap": { "legend": { "b": "Core/Tiles/Land" }, "cellsPerSymbol": {{CellsPerSymbol}} },
                      "TileMapRenderer": {},
                      "MapLayer": { "tile": "Core/Tiles/Land", "tileFlags": ["BuildRectricted", "MovementRestricted"] }
                    }
                  ]
                },
                {
                  "name": "Ground",
                  "Grid": {},
                  "children": [
                    { "name": "Grass", "TileMap": { "legend": { ".b": "Core/Tiles/Grass" } }, "TileMapRenderer": { "sortingOrder": -6 } }
                  ]
                },
                {
                  "name": "MergeBoard", "position": [0, {{BoardCorner * CellsPerSymbol * CellHeight}}, 0],
                  "Grid": { "text": { "origin": [0, 0], "rows": ["ll", "ll"] } },
                  "MergeBoardView": { "grid": ".", "pivot": "Pivot", "mergeRegions": ["Main"] },
                  "children": [
                    { "name": "Pivot", "position": [0, {{(BoardCorner + 1) * CellsPerSymbol * CellHeight}}, 0] },
                    {
                      "name": "Main",
                      "TileMap": { "legend": { "l": "Bench/Board/Light" } },
                      "TileMapRenderer": { "sortingOrder": -4 },
                      "MergeRegionView": { "id": "main", "tilemap": "." }
                    }
                  ]
                }
              ]
            }
            """);
    }

    // A small board of two by two cells near the bottom corner, for the expedition cannot do without one.
    private static bool IsBoard(int x, int y) => x is >= BoardCorner and < BoardCorner + 2 && y is >= BoardCorner and < BoardCorner + 2;

    private static uint Hash(int x, int y)
    {
        var hash = (uint)((x * 73856093) ^ (y * 19349663));
        hash ^= hash >> 13;
        hash *= 0x5bd1e995;
        return hash ^ (hash >> 15);
    }

    private static string Row(int side, int y) => string.Concat(Enumerable.Range(0, side).Select(x => IsBoard(x, y) ? 'b' : '.'));

    // Whether a block holds an obstacle, and which, hangs on where the block lies from the island's middle, so that any two
    // islands look alike there: nearly every block holds one. The farthest blocks stay empty, to make the count.
    private static string MapData(int side, int entities)
    {
        var middle = side / 2;
        var blocks = Enumerable.Range(0, side * side)
            .Select(block => (X: block % side, Y: block / side))
            .Where(block => !IsBoard(block.X, block.Y) && Hash(block.X - middle, block.Y - middle) % 50 != 0)
            .OrderBy(block => Math.Max(Math.Abs(block.X - middle), Math.Abs(block.Y - middle)))
            .ThenBy(block => block.Y).ThenBy(block => block.X)
            .Take(entities)
            .OrderBy(block => block.Y).ThenBy(block => block.X)
            .ToList();
        if (blocks.Count < entities)
        {
            throw new InvalidOperationException($"An island of {side} blocks a side holds fewer than {entities} obstacles.");
        }

        var text = new StringBuilder("{ \"Entities\": [\n");
        var id = 0;
        foreach (var (x, y) in blocks)
        {
            var kind = Kinds[Hash(y - middle, x - middle) % (uint)Kinds.Length];
            text.Append(id == 0 ? "" : ",\n").Append(CultureInfo.InvariantCulture,
                $"{{\"InstanceId\":{++id},\"Asset\":\"{kind}\",\"Position\":\"{(x * CellsPerSymbol) + 1};{(y * CellsPerSymbol) + 1}\"}}");
        }

        return text.Append("\n], \"MergeRecord\": {} }\n").ToString();
    }
}
