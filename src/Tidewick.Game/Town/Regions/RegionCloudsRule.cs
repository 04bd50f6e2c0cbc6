using Tidewick.Engine.Assets.Checking;

namespace Tidewick.Game.Town.Regions;

/// <summary>
/// A region's map of cloudless cells binds by name to the region's own tile map when the file leaves it out, and then
/// the locked region shows no cloud at all; nothing fails, the land just lies open to view.
/// </summary>
internal sealed class RegionCloudsRule : IContentRule
{
    public void Apply(ContentReport content)
    {
        foreach (var view in content.AllComponents<MetaMergeRegionView>())
        {
            var ignored = view.IgnoreCloudsTilemap;
            if (!view.HasCloud || ignored == null || view.Tilemap == null)
            {
                continue;
            }

            if (ReferenceEquals(ignored, view.Tilemap))
            {
                content.Add(view, "its cloudless cells are the region's own tile map, so no cloud ever covers it; set ignoreCloudsTilemap to null.");
            }
            else if (view.Tilemap.PaintedCells().Any() && view.Tilemap.PaintedCells().All(ignored.HasTile))
            {
                content.Add(view, "its cloudless cells cover every cell of the region, so no cloud ever covers it.");
            }
        }
    }
}
