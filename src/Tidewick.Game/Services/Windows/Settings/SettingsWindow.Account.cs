using Tidewick.Game.Services.Social;
using Tidewick.Game.Services.Sync;
using Tidewick.Game.UI.Core.States;

namespace Tidewick.Game.Services.Windows.Settings;

public sealed partial class SettingsWindow
{
    public const string SOCIAL_SOURCE = "Settings";

    [Serialized] private StateViewContainer _account = null!;

    [Inject] private ProfileDeletion ProfileDeletion { get; init; } = null!;
    [Inject(Optional = true)] private AppleSignInManager? AppleSignInManager { get; init; }

    /// <summary>Whether an account keeps the progress on the server, which the account card shows.</summary>
    public bool IsLinked =>
        ProfileManager.Profile.Get<FacebookProfile>().Connected || AppleSignInManager is { IsConnected: true };

    /// <summary>Links an account that keeps the progress on the server, or shows the one that does.</summary>
    public void OnSaveProgress() => WindowManager.Show(new SocialLoginModel(SOCIAL_SOURCE));

    /// <summary>Deletes the progress here and on the server once the player has typed the confirmation word; the game then ends.</summary>
    public void OnRemoveProfile() => ProfileDeletion.Start();

    [EventHandler(SocialEvent.LOGIN)]
    [EventHandler(SocialEvent.LOGOUT)]
    private void ShowAccount() => _account.State = IsLinked ? SocialLoginWindow.CONNECTED : SocialLoginWindow.DISCONNECTED;
}
