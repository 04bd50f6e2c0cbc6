using Tidewick.Game.Expedition;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Input;
using Tidewick.Game.Merge;
using Tidewick.Game.UI.Alerts;
using Tidewick.Game.UI.Tutorial;

namespace Tidewick.Game.Town.Regions;

/// <summary>
/// A tap on the clouds of a locked town region says, in a big alert, what the region waits for; on a region that can
/// already open, it opens it, as its tooltip's tap does.
/// </summary>
public sealed class MetaRegionCloudInputModule : IInputModule
{
    private CancellationToken _cancellationToken = new(canceled: true);

    [Inject] private MetaMergeRegionsController RegionsController { get; init; } = null!;
    [Inject] private IAlertManager AlertManager { get; init; } = null!;
    [Inject] private UITutorialLocker UITutorialLocker { get; init; } = null!;
    [Inject] private IMergeContext MergeContext { get; init; } = null!;
    [Inject] private CameraController CameraController { get; init; } = null!;

    public int Priority => 3;

    /// <summary>Scenario steps lock the regions' input.</summary>
    public bool Locked { get; set; }

    [Inject]
    public void Initialize(IExpeditionContext context) => _cancellationToken = context.DestroyToken;

    public bool TapExecute(Vector2 screenPosition, IEnumerable<SceneObject> hits)
    {
        if (Locked || _cancellationToken.IsCancellationRequested || UITutorialLocker.Check()
            || MergeContext.MergeBoardModel is not { } board)
        {
            return false;
        }

        var cell = board.MergeBoardView.GetAxialPosition(CameraController.GetWorldPosition(screenPosition));
        if (RegionsController.GetRegion(cell) is not { IsUnlocked: false, Config: { } config } region)
        {
            return false;
        }

        // The alert would name a level the player already has, and the region would stay shut.
        if (region is { IsOfferRegion: false } && region.CanUnlock())
        {
            region.View.IntegrateRegion().Forget();
            return true;
        }

        AlertManager.ShowAlert(new BigAlertModel(config.UnlockKey)).Forget();
        return true;
    }

    public bool PointerPressedExecute(Vector2 screenPosition, bool press, IEnumerable<SceneObject> hits) => false;

    public bool DragExecute(Vector2 delta, Vector3 worldPosition, Vector2 screenPosition) => false;

    public void Tick()
    {
    }

    public void Reset()
    {
    }
}
