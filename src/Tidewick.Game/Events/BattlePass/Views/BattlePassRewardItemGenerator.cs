using Tidewick.Game.Backend.Loadable.Expedition;
using Tidewick.Game.UI.Texts;

namespace Tidewick.Game.Events.BattlePass.Views;

/// <summary>The reward cell of the pass's own item generator, which also tells how much the generator holds.</summary>
public sealed class BattlePassRewardItemGenerator : BattlePassRewardItem
{
    [Serialized] private LocalizationModule? _label;

    [Inject(Optional = true)] private ExpeditionBattlePassStateContext? StateContext { get; init; }

    protected override void OnInitialize()
    {
        if (_label != null && StateContext?.BattlePassModel?.Config.ItemGenerator is { } generator)
        {
            _label.UpdateParameters(generator.ItemCap);
        }
    }
}
