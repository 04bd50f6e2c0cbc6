using Tidewick.Game.Core.Timing;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Location.Input;
using Tidewick.Game.Location.UI;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Tutorial;

namespace Tidewick.Game.Expedition.Mode.Tooltips;

/// <summary>
/// Keeps the tooltips that hang over things of a location: one active tooltip, which closes by itself three seconds after
/// it opened or was last reset, and any number of permanent ones, one a target, which stay until they are removed. It makes
/// each view, keeps it over its pivot, runs its show and hide, and gives it back to the pool once hidden.
/// </summary>
public sealed partial class MapTooltipController : IDisposable, IEventListener
{
    private readonly Dictionary<IMapTooltipTarget, TooltipEntry> _permanentTooltips = [];
    private TooltipEntry? _activeTooltip;
    private bool _creatingTooltip;
    private bool _disposed;

    [Inject] private UIManager UIManager { get; init; } = null!;
    [Inject] private WorldAttachSystem WorldAttachSystem { get; init; } = null!;
    [Inject] private UITutorialLocker UITutorialLocker { get; init; } = null!;
    [Inject(Optional = true)] private CameraController? CameraController { get; init; }

    public bool IsListenerActive => !_disposed;

    public bool IsListenerKilled => _disposed;

    /// <summary>Opens a tooltip for the target, a permanent one or the active one, and does not wait for it.</summary>
    /// <param name="ignoreOther">Lets later requests replace this tooltip while it is being made.</param>
    public void OpenTooltip(MapTooltipModel model, IPivot pivot, IMapTooltipTarget target, bool isPermanent, bool ignoreOther)
    {
        if (isPermanent)
        {
            OpenPermanentTooltip(model, pivot, target).Forget();
            return;
        }

        OpenActiveTooltip(model, pivot, target, ignoreOther).Forget();
    }

    /// <summary>The target's permanent tooltip, made when it has none; a request made meanwhile gets the same one.</summary>
    public async GameTask<IMapTooltip?> OpenPermanentTooltip(MapTooltipModel model, IPivot pivot, IMapTooltipTarget target)
    {
        if (_permanentTooltips.TryGetValue(target, out var existing))
        {
            return await existing.Awaiter!.Task;
        }

        var entry = new TooltipEntry(model, target) { Awaiter = new CompletionSource<IMapTooltip?>() };
        _permanentTooltips[target] = entry;
        var created = false;
        try
        {
            created = await CreateTooltip(model, pivot, target, entry, ignoreOther: true, bringIntoView: false);
        }
        finally
        {
            // A tooltip that never appeared leaves the target free for the next request.
            if (!created && _permanentTooltips.GetValueOrDefault(target) == entry)
            {
                _permanentTooltips.Remove(target);
            }

            entry.Awaiter.TrySetResult(entry.MapTooltip);
        }

        return entry.MapTooltip;
    }

    /// <summary>Forgets the target's permanent tooltip and hides it; none when it had none.</summary>
    public async GameTask<IMapTooltip?> RemovePermanentTooltip(IMapTooltipTarget? target)
    {
        if (target == null || !_permanentTooltips.Remove(target, out var entry))
        {
            return null;
        }

        await entry.Awaiter!.Task;
        await CloseTooltip(entry);
        return entry.MapTooltip;
    }

    public bool HasPermanentTooltip(IMapTooltipTarget target) => _permanentTooltips.ContainsKey(target);

    /// <summary>Whether the active tooltip belongs to the target, also while it is still being made.</summary>
    public bool IsTooltipOpened(IMapTooltipTarget target) => _activeTooltip?.Entity == target;

    /// <summary>The model of the target's active tooltip, else of its permanent one.</summary>
    public MapTooltipModel? GetActiveTooltip(IMapTooltipTarget target)
    {
        if (_activeTooltip is { } active && active.Entity == target)
        {
            return active.Model;
        }

        return _permanentTooltips.TryGetValue(target, out var entry) ? entry.Model : null;
    }

    /// <summary>Gives the target's active tooltip its full time again, and its full opacity.</summary>
    public void ResetTooltip(IMapTooltipTarget target)
    {
        if (_activeTooltip is not { } active || active.Entity != target)
        {
            return;
        }

        active.Model.ResetTimer();
        active.MapTooltip?.Reveal();
    }

    public async GameTask CloseActiveTooltip()
    {
        if (_activeTooltip is not { } entry)
        {
            return;
        }

        SetActive(null);
        await CloseTooltip(entry);
    }

    /// <summary>Closes the active tooltip when it belongs to the target.</summary>
    public void CloseActiveTooltip(IMapTooltipTarget target)
    {
        if (_activeTooltip?.Entity == target)
        {
            CloseActiveTooltip().Forget();
        }
    }

    /// <summary>Closes the active tooltip when it shows this very model.</summary>
    public void CloseActiveTooltip(MapTooltipModel model)
    {
        if (_activeTooltip?.Model == model)
        {
            CloseActiveTooltip().Forget();
        }
    }

    /// <summary>Forgets every tooltip without hiding it, as the views go with the scene, and ends the pending requests.</summary>
    public void Dispose()
    {
        _disposed = true;
        _activeTooltip?.Dispose();
        SetActive(null);
        // An entry's end resumes the requests that wait for it inside this loop, and any of them may ask again.
        var entries = _permanentTooltips.Values.ToArray();
        _permanentTooltips.Clear();
        foreach (var entry in entries)
        {
            entry.Dispose();
        }
    }

    [EventHandler(InputController.TAP_WORLD)]
    private void OnWorldTap()
    {
        if (UITutorialLocker.LockedInteractionTooltip || _activeTooltip is not { MapTooltip: { } tooltip } active)
        {
            return;
        }

        if (active.Model.Fade)
        {
            tooltip.Fade();
            return;
        }

        CloseActiveTooltip().Forget();
    }

    // The active tooltip of a destroyed entity closes by its deadline.
    [EventHandler(EntityEvent.DESTROYED)]
    private void OnEntityDestroyed(IEntity entity) => RemovePermanentTooltip(entity).Forget();

    private async GameTask OpenActiveTooltip(MapTooltipModel model, IPivot pivot, IMapTooltipTarget target, bool ignoreOther)
    {
        if (_creatingTooltip || _permanentTooltips.ContainsKey(target))
        {
            return;
        }

        // The same kind of tooltip over the same target only comes back to full opacity; one still being made stays so.
        if (_activeTooltip is { } shown && shown.Entity == target && shown.Model.GetType() == model.GetType())
        {
            shown.MapTooltip?.Reveal();
            return;
        }

        CloseActiveTooltip().Forget();
        var placeholder = new TooltipEntry(model, target);
        SetActive(placeholder);
        var entry = new TooltipEntry(model, target);
        var created = false;
        try
        {
            created = await CreateTooltip(model, pivot, target, entry, ignoreOther, bringIntoView: true);
        }
        finally
        {
            // A view that never appeared must not keep standing for the target.
            if (!created && _activeTooltip == placeholder)
            {
                SetActive(null);
            }
        }

        // A close or a newer request while the view was being made wins over it.
        if (created && _activeTooltip == placeholder)
        {
            SetActive(entry);
            AutoCloseTooltip(model).Forget();
            return;
        }

        await CloseTooltip(entry);
    }

    /// <summary>Makes, places and shows the view; false when it could not be made or its showing was cut off.</summary>
    /// <param name="bringIntoView">Scrolls the camera so that the tooltip shows whole, clear of the HUD.</param>
    private async GameTask<bool> CreateTooltip(
        MapTooltipModel model, IPivot pivot, IMapTooltipTarget target, TooltipEntry entry, bool ignoreOther, bool bringIntoView)
    {
        if (!ignoreOther)
        {
            _creatingTooltip = true;
        }

        // A view that cannot be made must not keep every later tooltip out.
        try
        {
            model.Pivot = TooltipTargetDrawing.Of(target) is { } drawing ? new DrawingTopPivot(pivot, drawing) : pivot;
            var view = await UIManager.CreateUI<UIComponent>(model.Prefab, model.CancellationToken);
            if (view == null || _disposed)
            {
                model.Destroy();
                return false;
            }

            WorldAttachSystem.PlaceBehind(view);
            StandForTarget(view, target);
            view.Initialize(model);
            entry.Fill(model, view, target);
            if (view.GetComponent<WorldAttachTarget>() is { } attach)
            {
                WorldAttachSystem.AddTarget(attach);
            }

            if (bringIntoView)
            {
                BringIntoView(view);
            }

            Observe(view, model).Forget();
            await view.Show();

            // A showing cut off, or a model ended meanwhile, has given the view back to the pool, where another tooltip
            // may take it.
            if (!model.ShowCompletion.IsSucceeded || model.IsDestroyed)
            {
                entry.Forget();
                return false;
            }

            return true;
        }
        finally
        {
            _creatingTooltip = false;
        }
    }

    // The tail lies on what it points at, a map entity or a board item, and a tap there is its owner's; a pooled view may
    // have stood for another.
    private static void StandForTarget(UIComponent view, IMapTooltipTarget target)
    {
        var owner = TooltipTargetDrawing.Of(target);
        foreach (var standIn in view.GetComponentsInChildren<WorldStandIn>(includeInactive: true))
        {
            standIn.StandFor(owner);
        }
    }

    private async GameTask AutoCloseTooltip(MapTooltipModel model)
    {
        while (_activeTooltip is { } active && active.Lifecycle == model)
        {
            // Time spent under the tutorial's lock is not given back: an overdue tooltip closes as soon as it lifts.
            if (!UITutorialLocker.LockedInteractionTooltip && TimeMachine.NowUnixMilliseconds() >= model.CloseAfter)
            {
                CloseActiveTooltip().Forget();
                return;
            }

            await GameTask.NextFrame();
        }
    }

    private async GameTask CloseTooltip(TooltipEntry entry)
    {
        if (entry.UIComponent is not { } view || !view.IsAlive())
        {
            return;
        }

        await view.Hide();
        if (view.IsAlive() && view.GetComponent<WorldAttachTarget>() is { } attach)
        {
            WorldAttachSystem.RemoveTarget(attach);
        }
    }

    // The view goes back to the pool only once its hide has completed, or its model has ended otherwise.
    private async GameTask Observe(UIComponent view, MapTooltipModel lifecycle)
    {
        try
        {
            await lifecycle.ShowInitiation;
            await lifecycle.ShowCompletion;
            await lifecycle.HideInitiation;
            await lifecycle.HideCompletion;
        }
        finally
        {
            if (view.GetComponent<WorldAttachTarget>() is { } attach)
            {
                WorldAttachSystem.RemoveTarget(attach);
            }

            UIManager.RemoveUI(view);
        }
    }
}
