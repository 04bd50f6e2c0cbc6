using Tidewick.Engine.Assets.Checking;
using Tidewick.Engine.UI.Layouts;
using Tidewick.Game.UI.Components.Lists;

namespace Tidewick.Game.Merge.Journal;

/// <summary>
/// A chain cell's arrow hangs off its right edge into the gap before the next cell. Wider than the row's spacing, it runs
/// under the next cell, which is drawn later and covers it, so a strip of cells shows stray slivers instead of arrows.
/// </summary>
internal sealed class ChainArrowRule : IContentRule
{
    public void Apply(ContentReport content)
    {
        var prefabs = content.All<Prefab>().DistinctBy(static prefab => prefab.Guid).ToDictionary(static prefab => prefab.Guid);
        foreach (var list in content.AllComponents<ListView>())
        {
            if (list.GetComponent<LinearLayout>() is not { } row)
            {
                continue;
            }

            foreach (var template in Templates(list))
            {
                if (prefabs.GetValueOrDefault(template.Guid)?.Root.GetComponent<MergeChainItemView>() is { NextArrow: { } arrow })
                {
                    Check(content, list, row.Spacing, arrow);
                }
            }
        }
    }

    private static IEnumerable<AssetReference> Templates(ListView list) =>
        list is MergeItemList cells ? cells.Templates : list.Element is { } element ? [element] : [];

    private static void Check(ContentReport content, ListView list, float spacing, SceneObject arrow)
    {
        if (arrow.Transform is not RectTransform { AnchorMin.X: 1, AnchorMax.X: 1 } place)
        {
            return;
        }

        // Arrows are square and often turned, so the larger side is the width that shows.
        var width = MathF.Max(place.SizeDelta.X, place.SizeDelta.Y);
        var right = place.AnchoredPosition.X + ((1 - place.Pivot.X) * width);
        if (right > spacing + 0.5f)
        {
            content.Add(list, $"its cells' arrow reaches {right:0} past a cell's edge, but the row leaves {spacing:0} before the next cell, which covers the rest.");
        }
    }
}
