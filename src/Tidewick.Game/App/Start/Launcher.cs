using Tidewick.Game.Core.Diagnostics;
using Tidewick.Game.Core.Extensions;

namespace Tidewick.Game.App.Start;

/// <summary>
/// The first scene's only actor, which works before there is any container: it loads the main scene in place of its own
/// and keeps the splash up for a minimum of real time, then removes itself. A main scene that cannot be loaded ends the run.
/// </summary>
public sealed class Launcher : Component
{
    [Serialized] private float _splashScreenDuration = 1;
    [Serialized] private AssetReference<SceneAsset> _sceneReference = null!;

    protected override void OnStart() => Begin().Forget();

    private async GameTask Begin()
    {
        await GameTask.EndOfFrame();
        try
        {
            await StartAsync();
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            // Without the main scene nothing else starts, and the splash would stay up for good.
            FatalFailure.Report(error);
        }
    }

    /// <summary>The launch: the main scene, then what is left of the splash's time.</summary>
    public async GameTask StartAsync()
    {
        var start = Clock.RealTime;
        SceneObject.KeepAcrossScenes();
        using (DiagnosticManager.Create(DiagnosticTransactionName.Launch, "Launcher.StartAsync", out var transaction))
        {
            using (DiagnosticManager.Create(transaction, "Load Scene"))
            {
                await GameEngine.Current.Assets.LoadSceneAsync(_sceneReference);
            }

            var remaining = _splashScreenDuration - (Clock.RealTime - start);
            if (remaining > 0)
            {
                using (DiagnosticManager.Create(transaction, "Splash Delay"))
                {
                    await GameTask.DelayReal(remaining, DestroyToken);
                }
            }
        }

        SceneObject.Destroy();
    }
}
