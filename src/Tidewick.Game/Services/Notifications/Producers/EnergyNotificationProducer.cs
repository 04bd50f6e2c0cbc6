/*
 * Turns the time left until the energy is full into at most one candidate. An amount above the
 * threshold ends the work early; otherwise the recharge manager's answer decides. Create adds that
 * wait in seconds to the present to get the start of the schedule, and the test overload uses it
 * with a fixed ten seconds.
 */
using Tidewick.Game.Core.Collections;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Player.Items.Recharging;

namespace Tidewick.Game.Services.Notifications.Producers;

/// <summary>Tells the player that the energy is full again, once it has fallen to 40 or less and is recharging.</summary>
public sealed class EnergyNotificationProducer : INotificationProducer
{
    public const string ID = "energy_restored";
    public const string NOTIFICATION_KEY = "notification.energy";
    public const int MAX_ENERGY = 40;
    private const int PRIORITY = 1;
    /// <summary>
    /// Two days leave room to move out of the night: energy full at 23:00 misses that day's allowed
    /// hours, so the manager launches at 08:00 the next day.
    /// </summary>
    private const long SPAN = 2 * TimeMachine.DAY_IN_S;

    [Inject] private ItemManager ItemManager { get; init; } = null!;
    [Inject] private RechargeManager RechargeManager { get; init; } = null!;
    [Inject] private ItemConfig ItemConfig { get; init; } = null!;

    public IReadOnlyList<string> NotificationKeys { get; } = [NOTIFICATION_KEY];

    public List<Notification> ProduceNotification()
    {
        // Energy that is not available counts as 0, so it passes the threshold and leaves the
        // decision to the recharge check.
        var energy = ItemManager.Available(ItemConfig.Energy) ? ItemManager.Get<ConsumablePack>(ItemConfig.Energy).Amount : 0;
        if (energy > MAX_ENERGY)
        {
            Log.Debug("[Notification]: Energy > 40");
            return [];
        }

        // The energy recharges only where a location has registered it; elsewhere nothing is on its way.
        var time = RechargeManager.TryGet(ItemConfig.Energy, out var rechargeable) ? rechargeable.GetRechargeTime(full: true) : -1;
        // The -1 of an unregistered energy and a wait of 0 both end here without a candidate.
        return time >= 1 ? [Create(time)] : [];
    }

    public List<Notification> ProduceNotification(string debugKey) => debugKey == NOTIFICATION_KEY ? [Create(10)] : [];

    private static Notification Create(long time)
    {
        var start = TimeMachine.NowUnixSeconds() + time;
        return new Notification
        {
            ID = ID,
            Priority = PRIORITY,
            Schedule = new RangeLong(start, start + SPAN),
            Title = "localnotification.energy.head",
            Text = "localnotification.energy.text",
        };
    }
}
