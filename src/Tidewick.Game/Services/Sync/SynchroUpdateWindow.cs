using Tidewick.Game.Core.Devices;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Services.Sync;

/// <summary>
/// Tells the player that the service's copy of the save comes from a newer version, and offers the store. It closes back
/// to the conflict window, which waits for a choice.
/// </summary>
public sealed class SynchroUpdateWindow : Window<SynchroUpdateWindowModel>
{
    [Inject] private SynchroTracker Tracker { get; init; } = null!;
    [Inject] private StoreConfig Config { get; init; } = null!;

    /// <summary>The store button.</summary>
    public void OnClickGoToStore()
    {
        Tracker.Track(SynchroTracker.UPDATE_CLICKED, Model!.Synchro, SynchroResult.Server);
        GameEngine.Current.Host.OpenUrl(Config.GetStoreURL());
    }

    protected override void OnInitialize(SynchroUpdateWindowModel model)
    {
        base.OnInitialize(model);
        Tracker.Track(SynchroTracker.UPDATE_REQUEST, model.Synchro, SynchroResult.Server);
    }
}
