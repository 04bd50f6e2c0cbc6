using Tidewick.Game.Core.Devices;
using Tidewick.Game.UI.Alerts;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Services.Sync;

/// <summary>
/// Deletes the player's account after a typed confirmation, and ends the game once the service has archived it: the next
/// start begins a new game. Offline it only says that there is no connection.
/// </summary>
public sealed class ProfileDeletion
{
    public const string HEAD = "synchronization.delete.head";
    public const string TEXT = "synchronization.delete.text";
    public const string CLAIM = "synchronization.delete.claim";
    public const string CANCEL = "synchronization.delete.cancel";
    public const string NO_CONNECTION_HEADER = "popup.no_connection.header";
    public const string NO_CONNECTION_TEXT = "popup.no_connection.text";

    [Inject] private OstrelManager OstrelManager { get; init; } = null!;
    [Inject] private WindowManager WindowManager { get; init; } = null!;

    /// <summary>The confirmation while it is open, and until the service has answered.</summary>
    public SecureConfirmationWindowModel? Pending { get; private set; }

    /// <summary>The delete button's action. A second tap while the flow runs does nothing.</summary>
    public void Start()
    {
        if (!Device.IsNetworkReachable)
        {
            WindowManager.Show(new AlertPopupModel(NO_CONNECTION_HEADER, NO_CONNECTION_TEXT, new NoConnectionAlertIcon()));
            return;
        }

        if (Pending == null)
        {
            Run().Forget();
        }
    }

    private async GameTask Run()
    {
        var confirmation = Pending = new SecureConfirmationWindowModel(HEAD, TEXT, CLAIM, CANCEL);
        try
        {
            await WindowManager.Show(confirmation).HideCompletion;
            if (confirmation.Accepted && await OstrelManager.Delete())
            {
                GameEngine.Current.LifeCycle.Quit();
            }
        }
        finally
        {
            Pending = null;
        }
    }
}
