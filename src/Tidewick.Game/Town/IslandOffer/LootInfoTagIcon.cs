using Tidewick.Engine.UI;
using Tidewick.Game.Merge.Chains;

namespace Tidewick.Game.Town.IslandOffer;

/// <summary>Shows the picture of a family or of one of its levels; a row whose tag has none is left out.</summary>
public static class LootInfoTagIcon
{
    public const string MISSING = "There's no icon for merge items with tag ";

    /// <returns>False when the tag has no picture: the error is logged and the row hidden.</returns>
    public static bool TryShow(Image icon, string tag, MergeChainsController chains, SceneObject row)
    {
        if (!chains.TagInfos.TryGetValue(tag, out var info))
        {
            Log.Error(MISSING + tag);
            row.SetActive(false);
            return false;
        }

        icon.Sprite = info.Sprite;
        return true;
    }
}
