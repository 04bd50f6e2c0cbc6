/*
 * Reports the pass's events to analytics. The tracking methods supply only what their event adds
 * and end in Send, which stamps the pass's id, type, balance, stage and remaining time on it.
 * Those values are read at the moment of sending, so a change that an event should reflect has to
 * be made before the call.
 */
using System.Globalization;

namespace Tidewick.Game.Events.BattlePass;

using Tidewick.Game.Core.Collections;

public sealed partial class BattlePassModel
{
    /// <summary>Tells of the pass's first appearance on the HUD, once.</summary>
    public void TrackWidgetShow()
    {
        if (!Record.FirstShow)
        {
            return;
        }

        Record.Show();
        Track("bp_temp_start");
    }

    public void TrackTutorialComplete() => Track("bp_temp_tutor_complete");

    public void TrackWindowOpen(string eventName, string source, bool withNotification) =>
        Send(eventName, new() { ["source"] = source, ["notification"] = withNotification });

    public void Track(string eventName) => Send(eventName, []);

    public void Track(string eventName, string source) => Send(eventName, new() { ["source"] = source });

    private void Track(string eventName, int stage) => Send(eventName, [], stage);

    private void TrackReward(string eventName, int index, bool paid)
    {
        var type = paid ? "paid" : "free";
        Send(eventName, new() { ["reward_type"] = type, ["reward_number"] = index + 1 });
        // Numbers are one-based: with ten levels, index 9 sends reward_number 10 and adds the
        // last-reward event. The free and the paid side of that level each send their own.
        if (index + 1 == Config.Levels.Count)
        {
            Send("bp_temp_last_reward", new() { ["reward_type"] = type, ["reward_number"] = index + 1 });
        }
    }

    // The pass's own properties come first, then those that every event of the pass carries.
    private void Send(string eventName, OrderedDictionary<string, object?> properties, int? stage = null)
    {
        properties["battle_pass_name"] = LCModel.ID ?? "";
        properties["battle_pass_type"] = IsPaid ? "paid" : "free";
        properties["token_balance"] = PointsAmount;
        // Without a given stage this is 0 before the first level, where the index is -1.
        properties["token_stage"] = stage ?? (LastCompletedLevelIndex + 1);
        properties["time_remaining"] = (LCModel.Countdown / 60).ToString(CultureInfo.InvariantCulture);
        KXQ.LogEvent(eventName, properties);
    }
}
