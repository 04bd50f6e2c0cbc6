using Tidewick.Game.UI.Modules;
using Tidewick.Game.UI.Tooltips.Contents;

namespace Tidewick.Game.Town.IslandOffer;

/// <summary>A block of a tooltip that lists the chance of each level of a family under the family's name.</summary>
/// <param name="key">The template; none for the standard one.</param>
public sealed class LootInfoPercentTooltipContentInjection(
    IReadOnlyList<LootInfoPercentItemModel> percents, string localeKey, object? key = null, int order = 0)
    : UIModuleInjection(key ?? KEY, TooltipContentTemplates.ROOT, INSTANCE_ID, order)
{
    public const string KEY = "Assets/GameAssets/Meta/UI/IslandOffer/LootPercentInfoTooltipContent.prefab";
    public const string INSTANCE_ID = "reward";

    public IReadOnlyList<LootInfoPercentItemModel> Percents { get; } = percents;

    public string LocaleKey { get; } = localeKey;
}
