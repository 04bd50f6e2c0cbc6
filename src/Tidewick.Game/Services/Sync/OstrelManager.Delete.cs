using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Web;

namespace Tidewick.Game.Services.Sync;

// Deleting the account: the service archives the device's states, and the device forgets everything.
public sealed partial class OstrelManager
{
    /// <summary>
    /// Asks the service to archive the player's states, then wipes the local data. Syncing stays stopped after a success,
    /// since the caller ends the application; after a failure it goes on and the player's data stay.
    /// </summary>
    public async GameTask<bool> Delete()
    {
        Log.Information($"[Ostrel] Delete Request for user ID: {Profile.UserID} ({Device.VendorID})");
        _active = false;
        var reply = await new Request(Address + "/archived/states").Method("POST").Parameter("vendorID", Device.VendorID).Sign().Execute();
        if (!reply.IsSuccess)
        {
            Log.Error($"[Ostrel] Delete Request Failure: {reply}");
            _active = true;
            return false;
        }

        Log.Warning("[Ostrel] Delete Request Complete!");
        Dispatcher.Dispatch(new SignalEvent(ApplicationEventSignal.CLEANUP));
        await ProfileManager.Cleanup();
        return true;
    }
}
