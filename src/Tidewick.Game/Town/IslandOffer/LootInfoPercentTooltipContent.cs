using Tidewick.Game.UI.Components.Lists;
using Tidewick.Game.UI.Modules;
using Tidewick.Game.UI.Texts;

namespace Tidewick.Game.Town.IslandOffer;

/// <summary>The chances of a family's levels in a bubble, under the family's name.</summary>
public sealed class LootInfoPercentTooltipContent : UIModule<LootInfoPercentTooltipContentInjection>
{
    [Serialized] private ListView _percents = null!;
    [Serialized] private LocalizationModule _titleText = null!;

    // The bubble waits for every row, so that it is measured whole.
    protected override async GameTask OnInitialize(UIModuleInjection injection, CancellationToken cancellation)
    {
        await base.OnInitialize(injection, cancellation);
        _titleText.UpdateKey(Injection.LocaleKey);
        await _percents.Spawn<LootInfoPercentItemModel, IListViewComponent>(Injection.Percents, cancellationToken: cancellation);
    }
}
