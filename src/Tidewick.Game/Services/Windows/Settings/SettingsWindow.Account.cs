using Tidewick.Game.Services.Social;
using Tidewick.Game.Services.Sync;

namespace Tidewick.Game.Services.Windows.Settings;

public sealed partial class SettingsWindow
{
    public const string SOCIAL_SOURCE = "Settings";

    [Inject] private ProfileDeletion ProfileDeletion { get; init; } = null!;

    /// <summary>Links an account that keeps the progress on the server.</summary>
    public void OnSaveProgress() => WindowManager.Show(new SocialLoginModel(SOCIAL_SOURCE));

    /// <summary>Deletes the progress here and on the server once the player has typed the confirmation word; the game then ends.</summary>
    public void OnRemoveProfile() => ProfileDeletion.Start();
}
