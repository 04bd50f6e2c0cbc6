using Tidewick.Game.Store.Bank;

namespace Tidewick.Game.Expedition.Mode.Hud;

/// <summary>Shows only the energy counters whose item some bank of the state sells.</summary>
public sealed class EnergyWidgetContainer : Component
{
    [Serialized] private List<Widget> _energyWidgets = [];

    [Inject]
    private void Inject(IBankContext bankContext)
    {
        foreach (var widget in _energyWidgets)
        {
            var sold = widget.Item != null && bankContext.BankConfig.Data.Any(bank => bank.BankItemReference == widget.Item);
            widget.SceneObject.SetActive(sold);
        }
    }
}
