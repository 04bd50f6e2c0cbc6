/*
 * Ties an animated sign to one construction process, both handed over in the model. Showing
 * attaches the view to the model's pivot and starts an endless hammer swing; hiding or destroying
 * it kills that swing. In between, the view listens for removed processes and hides itself when
 * its own is among them.
 */
using Tidewick.Engine.Animation.Tweening;
using Tidewick.Game.Location.UI;
using Tidewick.Game.Player.Processes;
using Tidewick.Game.Town.Hud;
using Tidewick.Game.UI.Controllers;
using Tidewick.Game.UI.Core;

namespace Tidewick.Game.Town.Buildings.Inlays;

/// <summary>
/// A hammer at work over a plot whose construction runs. It hides itself when that construction's timer ends, whether its
/// time ran out or it was paid for.
/// </summary>
public sealed class BuildingConstructionProcessInlay
    : UIComponent<BuildingConstructionProcessInlayModel>, IWorldAttachmentTarget, IEventListener
{
    [Serialized] private TransformWorldAttachTarget _attachTarget = null!;
    [Serialized] private Transform? _hammer;
    [Serialized] private float _swingAngle = 24;
    [Serialized] private float _swingSeconds = 0.35f;

    private Tween? _swing;

    [Inject] private UIManager UIManager { get; init; } = null!;

    public WorldAttachTarget Target => _attachTarget;

    public bool IsListenerActive => SceneObject.ActiveInHierarchy;

    public bool IsListenerKilled => IsDestroyed || SceneObject.IsDestroyed;

    [EventHandler(ProcessEvent.REMOVE)]
    public void OnProcessItemFinished(IProcessModel process)
    {
        // The event arrives for other processes too, so only the very instance that the model
        // holds closes this sign.
        if (Model?.Process == process)
        {
            Hide().Forget();
        }
    }

    protected override void OnStart()
    {
        if (GetComponent<ScaleKeeper>() is { } keeper && UIManager.CanvasRect is { } root)
        {
            keeper.Initialize(root);
        }
    }

    protected override GameTask ShowInitiation(CancellationToken token)
    {
        // The pivot is set before the base class shows the view, so the sign does not appear at
        // its previous plot.
        _attachTarget.SetPivot(Model?.Pivot);
        Swing();
        return base.ShowInitiation(token);
    }

    protected override GameTask HideInitiation(CancellationToken token)
    {
        // The swing loops without end, so nothing but a kill stops it when the view is hidden.
        _swing?.Kill();
        _swing = null;
        return base.HideInitiation(token);
    }

    protected override void OnDestroyed() => _swing?.Kill();

    // A pooled view swings from rest again each time it shows.
    private void Swing()
    {
        if (_hammer == null)
        {
            return;
        }

        // A swing still running would fight the new one over the same angle.
        _swing?.Kill();
        _hammer.LocalEulerAngles = _hammer.LocalEulerAngles with { Z = _swingAngle };
        // With the default values the hammer goes from 24 to -24 degrees in 0.35 seconds, then
        // back.
        _swing = _hammer.TweenAngle(-_swingAngle, _swingSeconds).WithLoops(-1, LoopMode.BackAndForth).LinkedTo(_hammer.SceneObject);
    }
}
