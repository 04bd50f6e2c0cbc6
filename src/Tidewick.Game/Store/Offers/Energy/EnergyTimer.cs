using Tidewick.Game.Core.Timing;
using Tidewick.Game.Player.Items.Recharging;
using Tidewick.Game.UI.Texts;

namespace Tidewick.Game.Store.Offers.Energy;

/// <summary>
/// Tells in the energy offer's window how much energy it sells and how long that much would take to recharge on its own.
/// The main energy's interval counts in every location.
/// </summary>
public sealed class EnergyTimer : Component
{
    [Serialized] private LocalizationModule _count = null!;
    [Serialized] private LocalizationModule _timer = null!;
    [Serialized] private int _amount;

    [Inject] private RechargeManager RechargeManager { get; init; } = null!;
    [Inject] private ItemConfig ItemConfig { get; init; } = null!;

    // Written once a window: a change of the interval shows at the next opening.
    [Inject]
    public void Inject()
    {
        _count.UpdateParameters(_amount);
        var interval = RechargeManager.TryGet(ItemConfig.Energy, out var energy) ? energy.Interval : 0;
        _timer.UpdateParameters(Time.Format((long)_amount * interval, TimeFormat.d_h_m_s_short, " "));
    }
}
