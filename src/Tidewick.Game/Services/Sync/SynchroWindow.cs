using Tidewick.Game.UI.Alerts;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Services.Sync;

/// <summary>
/// Shows the device's copy of the save and the service's side by side, and lets the player keep one after typing the
/// confirmation word. Neither its veil, nor a close button, nor the back button dismisses it: a choice is the only way on.
/// </summary>
public sealed class SynchroWindow : Window<SynchroWindowModel>
{
    public const string TITLE = "synchronization.confirmation.title";
    public const string TEXT = "synchronization.confirmation.text";
    public const string CLAIM = "synchronization.confirmation.claim";
    public const string CANCEL = "synchronization.confirmation.cancel";

    [Serialized] private SynchroProfileView _deviceView = null!;
    [Serialized] private SynchroProfileView _serverView = null!;

    private IUILifecycle? _confirmation;

    [Inject] private OstrelManager OstrelManager { get; init; } = null!;
    [Inject] private WindowManager WindowManager { get; init; } = null!;
    [Inject] private SynchroTracker Tracker { get; init; } = null!;

    /// <summary>The device card's button.</summary>
    public void OnClickDevice() => Confirm(SynchroResult.Device).Forget();

    /// <summary>The service card's button: a copy that this version cannot adopt asks for an update instead.</summary>
    public void OnClickServer()
    {
        var synchro = Model!.Synchro;
        if (synchro.IsSynchroAllowed)
        {
            Confirm(SynchroResult.Server).Forget();
        }
        else
        {
            WindowManager.Show(new SynchroUpdateWindowModel(synchro));
        }
    }

    protected override void OnInitialize(SynchroWindowModel model)
    {
        base.OnInitialize(model);
        Tracker.Track(SynchroTracker.WINDOW, model.Synchro, SynchroResult.Unknown);
        _deviceView.Setup(model.DeviceProfile, null);
        _serverView.Setup(model.ServerProfile, model.Synchro.Timestamp);
    }

    protected override void OnVeilClick()
    {
    }

    protected override void OnCloseClick()
    {
    }

    protected override void OnBackButtonClick()
    {
    }

    private async GameTask Confirm(SynchroResult result)
    {
        if (_confirmation != null)
        {
            return;
        }

        var model = Model!;
        var synchro = model.Synchro;
        var confirmation = new SecureConfirmationWindowModel(TITLE, TEXT, CLAIM, CANCEL);
        Tracker.Track(SynchroTracker.CHOICE, synchro, result);
        _confirmation = WindowManager.Show(confirmation);
        try
        {
            await _confirmation.HideCompletion;
        }
        finally
        {
            _confirmation = null;
        }

        if (!confirmation.Accepted || OstrelManager.Synchro != synchro)
        {
            return;
        }

        Tracker.Track(SynchroTracker.SUBMIT, synchro, result);
        var (device, server) = (synchro.DeviceProfile, synchro.ServerProfile);
        if (result == SynchroResult.Device)
        {
            Log.Information($"[Ostrel] Synchro Device, saveID: {device.SaveID} -> {server.SaveID}");
            OstrelManager.SynchronizeDevice();
        }
        else
        {
            Log.Information($"[Ostrel] Synchro Server - userID: {device.UserID} -> {server.UserID}, saveID: {device.SaveID} -> {server.SaveID}");
            OstrelManager.SynchronizeServer();
        }

        model.Callback(result);
        await Hide();
    }
}
