using Tidewick.Game.Backend.Content;
using Tidewick.Game.Backend.Loadable;
using Tidewick.Game.Backend.Loadable.Expedition;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Core.RemoteConfiguration;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.UI.Alerts;
using Tidewick.Game.UI.Game;

namespace Tidewick.Game.Town.Hud;

/// <summary>
/// The town HUD's foretaste of the temporary expeditions, which the back end can switch on for a player who has never
/// started one while none is live: a tap tells what is to come. Once one is started or goes live, it is gone for the visit.
/// </summary>
public sealed class TempExpeditionPreviewWidget : HUDButton
{
    public const string TEMP_EXPEDITION_TEST = "temp_expedition_test";
    public const string HINT = "tempexp.icon.hint";

    [Inject] private IAlertManager AlertManager { get; init; } = null!;
    [Inject] private ILCManager LCManager { get; init; } = null!;
    [Inject] private RemoteConfigRepository RemoteConfigRepository { get; init; } = null!;
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;

    [Inject]
    public void Check()
    {
        if (!IsAvailable())
        {
            SceneObject.SetActive(false);
        }
    }

    protected override void OnClick() => AlertManager.ShowAlert(new AlertModel(new LocalizationText(HINT))).Forget();

    [EventHandler(ContentEvent.ACTIVATED)]
    private void OnLCStarted(IContentModel model) => Check();

    private bool IsAvailable() =>
        ProfileManager.Profile.Get<LCProfile>().Profiles.OfType<LoadableExpeditionProfile>().All(static profile => profile.StartedExpeditionsCount == 0)
        && LCManager.GetModels<ILoadableExpedition>().Count == 0
        && RemoteConfigRepository.Get(TEMP_EXPEDITION_TEST, false);
}
