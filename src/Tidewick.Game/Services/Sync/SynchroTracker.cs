/*
 * Gives the queue action and the conflict windows one event shape, so that each step carries both
 * copies' user and save ids.
 */
using Tidewick.Game.Core.Analytics;

namespace Tidewick.Game.Services.Sync;

using Tidewick.Game.Core.Collections;

/// <summary>Reports each step of a conflict between two copies of the save to analytics.</summary>
public sealed class SynchroTracker
{
    public const string ACTION = "synchro_action";
    public const string WINDOW = "synchro_window";
    /// <summary>
    /// Logged before the confirmation opens, so a choice that the player then cancels counts here
    /// but does not reach SUBMIT.
    /// </summary>
    public const string CHOICE = "synchro_choice";
    public const string SUBMIT = "synchro_submit";
    public const string UPDATE_REQUEST = "synchro_update_request";
    public const string UPDATE_CLICKED = "synchro_update_clicked";

    [Inject] private KXQ KXQ { get; init; } = null!;

    /// <summary>
    /// The result goes out as its enum name, "Device" rather than 1, so renaming a SynchroResult
    /// member changes the logged value.
    /// </summary>
    public void Track(string name, Synchro synchro, SynchroResult result) => KXQ.LogEvent(name, new OrderedDictionary<string, object?>
    {
        ["sync_id"] = synchro.SynchroID,
        ["sync_service"] = synchro.SynchroService,
        ["user_id_device"] = synchro.DeviceProfile.UserID,
        ["user_id_server"] = synchro.ServerProfile.UserID,
        ["save_id_device"] = synchro.DeviceProfile.SaveID,
        ["save_id_server"] = synchro.ServerProfile.SaveID,
        ["sync_result"] = result.ToString(),
    });
}
