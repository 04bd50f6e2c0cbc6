using Tidewick.Engine.Assets.Checking;

namespace Tidewick.Engine.Rendering.Tiles;

/// <summary>Finds the mistakes in tile maps that would otherwise show only once a map is used.</summary>
internal sealed class TileMapRule : IContentRule
{
    public void Apply(ContentReport content)
    {
        foreach (var renderer in content.AllComponents<TileMapRenderer>().Where(other => other.GetComponent<TileMap>() == null))
        {
            content.Add(renderer, "There is no TileMap beside it.");
        }

        foreach (var map in content.AllComponents<TileMap>())
        {
            foreach (var (symbol, _) in string.Concat(map.Legend.Keys).CountBy(symbol => symbol).Where(uses => uses.Value > 1))
            {
                content.Add(map, $"The legend holds '{symbol}' twice.");
            }
        }
    }
}
