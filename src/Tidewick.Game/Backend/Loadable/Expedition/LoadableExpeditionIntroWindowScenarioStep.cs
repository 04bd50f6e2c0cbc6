using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Storage;
using Tidewick.Game.Scenarios;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Backend.Loadable.Expedition;

/// <summary>
/// The step of a temporary expedition's intro scenario that opens its intro window, and completes once the window has
/// gone, whatever became of it. The very first intro that a player sees cannot be closed: it ends only by sailing out or
/// with its campaign. With no live campaign of the config the step opens nothing.
/// </summary>
public sealed class LoadableExpeditionIntroWindowScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : ScenarioStep(data, parameters)
{
    [Inject] private WindowManager WindowManager { get; init; } = null!;
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private ILCManager LCManager { get; init; } = null!;

    public ShowLoadableExpeditionIntroWindowScenarioStepData? Data => BaseData as ShowLoadableExpeditionIntroWindowScenarioStepData;

    private StorageProfile Storage => ProfileManager.Profile.Get<StorageProfile>();

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        ExecuteAsync().Forget();
    }

    private async GameTask ExecuteAsync()
    {
        try
        {
            if (Data?.Config is not { } config || LCManager.GetModel<ILCModel>(model => model.Reference == config.Reference) is not { } campaign)
            {
                return;
            }

            var closable = Storage.GetBool(StorageConstants.LOADABLE_EXPEDITION_INTRO);
            var window = new LCIntroWindowModel(campaign, config.IntroWindow?.Guid ?? "", quite: false, closable);
            Storage.Set(StorageConstants.LOADABLE_EXPEDITION_INTRO, true);
            await WindowManager.Show(window).HideCompletion;
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception exception)
        {
            Log.Error($"[{nameof(LoadableExpeditionIntroWindowScenarioStep)}] The intro window failed: {exception}");
        }
        finally
        {
            Complete();
        }
    }
}
