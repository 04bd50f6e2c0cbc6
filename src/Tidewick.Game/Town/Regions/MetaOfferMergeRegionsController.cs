/*
 * Runs an island from closed to playable. Initialize takes the expedition's token, then marks
 * closed islands and tries to open those that are ready. Afterwards events drive it: integration
 * or a permanent pack leads to TryMarkActive, while revealed clouds or a tapped cell lead to
 * TryShowRegionOffer. Opening scrolls the camera, swaps the closed effect for the open one, and
 * only then activates the region and announces it.
 */
using Tidewick.Engine.Animation;
using Tidewick.Game.Effects.Visual;
using Tidewick.Game.Expedition;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Regions;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Store.Offers;

namespace Tidewick.Game.Town.Regions;

/// <summary>
/// The town's islands after their clouds are gone: marked closed until bought, their offer shown on a tap of their cells,
/// and opened with the camera and an effect once their active requirement holds.
/// </summary>
public sealed class MetaOfferMergeRegionsController : IEventListener, IDisposable
{
    public const string SOURCE_TILE = "Island";
    public const string SOURCE_OPEN = "IslandOpen";

    private const float CAMERA_SECONDS = 0.3f;
    private const float EFFECT_SECONDS = 1.5f;

    /// <summary>
    /// Starts out cancelled, so an opening attempted before Initialize supplies the real token ends
    /// without activating the region.
    /// </summary>
    private CancellationToken _cancellationToken = new(canceled: true);
    private bool _disposed;

    [Inject] private IOfferManager OfferManager { get; init; } = null!;
    [Inject] private MetaMergeRegionsController MergeRegionsController { get; init; } = null!;
    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] private RequirementChecker Checker { get; init; } = null!;
    [Inject] private EffectsManager EffectsManager { get; init; } = null!;
    [Inject] private IExpeditionContext Context { get; init; } = null!;
    [Inject] private CameraController CameraController { get; init; } = null!;

    public bool IsListenerActive => !_disposed;

    public bool IsListenerKilled => _disposed;

    public void Initialize()
    {
        _cancellationToken = Context.DestroyToken;
        foreach (var region in MergeRegionsController.Regions.Values)
        {
            // An island whose active requirement already holds is marked closed here too; the mark
            // is killed when its opening plays.
            TryMarkNotActive(region);
            TryMarkActive(region).Forget();
        }
    }

    /// <summary>Shows the island's offer, when its offer is running.</summary>
    public void TryShowRegionOffer(MetaMergeRegionModel region, string source)
    {
        // Ordinary regions, and islands without an offer reference, end here.
        if (region is not OfferMergeRegionModel { Config.OfferReference: { } offer })
        {
            return;
        }

        if (OfferManager.TryGetController(offer, out var controller) && controller.CanDisplay())
        {
            controller.ExecuteDisplay(source);
        }
    }

    /// <summary>Opens an island to play once it is integrated and its active requirement holds.</summary>
    public async GameTask TryMarkActive(MetaMergeRegionModel? region)
    {
        if (region is not { IsActive: false, IsIntegrated: true, IsOfferRegion: true }
            || !Checker.Check(region.Config?.ActiveRequirement))
        {
            return;
        }

        // The region stays inactive while this plays, about 1.8 seconds: 0.3 for the camera and
        // 1.5 for the effect.
        await PlayRegionOpenEffect(region.View);
        // PlayRegionOpenEffect swallows cancellation and returns normally, so this test is what
        // keeps a region from being activated after the town is left.
        if (_cancellationToken.IsCancellationRequested)
        {
            return;
        }

        region.Activate();
        Dispatcher.Dispatch(new MergeRegionEvent(MergeRegionEvent.REGION_ACTIVATED, region));
    }

    /// <summary>Marks an island that is not bought yet; it stays so until it opens or the town is left.</summary>
    public void TryMarkNotActive(MetaMergeRegionModel region)
    {
        if (region is { IsOfferRegion: true, IsActive: false })
        {
            EffectsManager.Play(EffectKey.ClosedRegionEffect, HintTarget(region.View), _cancellationToken);
        }
    }

    public async GameTask PlayRegionOpenEffect(MetaMergeRegionView view)
    {
        var target = HintTarget(view);
        try
        {
            await CameraController.ScrollToAsync(target.GetPosition(), CAMERA_SECONDS, 0, Ease.Linear).WithCancellation(_cancellationToken);
        }
        catch (OperationCanceledException)
        {
            return;
        }

        if (_cancellationToken.IsCancellationRequested)
        {
            return;
        }

        EffectsManager.Kill(EffectKey.ClosedRegionEffect, target);
        EffectsManager.Play(EffectKey.OpenRegionEffect, target, _cancellationToken);
        try
        {
            await GameTask.Delay(EFFECT_SECONDS, _cancellationToken);
        }
        catch (OperationCanceledException)
        {
        }
    }

    /// <summary>
    /// Only stops event handling; an opening under way ends with the expedition's token instead.
    /// </summary>
    public void Dispose() => _disposed = true;

    /// <summary>
    /// Closing and opening effects both aim here: at the hint pivot, or at the view's own position
    /// when it has none.
    /// </summary>
    private static EffectTarget HintTarget(MetaMergeRegionView view) =>
        new(view.GetHintPivot()?.WorldPosition ?? view.Transform.Position);

    [EventHandler(MergeRegionEvent.CLOUDS_REVEALED)]
    private void OnCloudsRevealed(MergeRegionModel region)
    {
        if (region is MetaMergeRegionModel town)
        {
            TryShowRegionOffer(town, SOURCE_OPEN);
        }
    }

    [EventHandler(ItemEvent.CHANGE, "result")]
    private void OnItemChanged(IPack? result)
    {
        // The type must be exactly PermanentPack; a null result or a derived type is ignored. Such
        // a pack may satisfy an active requirement, so the regions are all tried again.
        if (result?.GetType() != typeof(PermanentPack))
        {
            return;
        }

        foreach (var region in MergeRegionsController.Regions.Values)
        {
            TryMarkActive(region).Forget();
        }
    }

    /// <summary>
    /// A region of another model type becomes null in the cast, which TryMarkActive rejects.
    /// </summary>
    [EventHandler(MergeRegionEvent.REGION_INTEGRATED)]
    private void OnRegionIntegrate(MergeRegionModel region) => TryMarkActive(region as MetaMergeRegionModel).Forget();

    [EventHandler(MergeTapEvent.TILE)]
    private void OnMergeTileTap(AxialPosition position)
    {
        // Ordinary town regions report IsActive as true, so only a closed island passes; a cell
        // outside the regions gives null and is ignored.
        if (MergeRegionsController.GetRegion(position) is { IsActive: false } region)
        {
            TryShowRegionOffer(region, SOURCE_TILE);
        }
    }

    [EventHandler(MergeRegionRecord.UNLOCK_ALL)]
    private void OnUnlockAllRegions()
    {
        foreach (var region in MergeRegionsController.Regions.Values.Where(static region => region.IsOfferRegion))
        {
            // The openings run side by side, not in turn; each ends with CLOUDS_REVEALED, upon
            // which that island's offer is tried.
            region.View.IntegrateRegion().Forget();
        }
    }
}
