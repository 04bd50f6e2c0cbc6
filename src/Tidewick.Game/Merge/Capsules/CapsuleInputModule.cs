using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Input;
using Tidewick.Game.Merge.Input;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Town.Core;
using Tidewick.Game.UI.Tutorial;

namespace Tidewick.Game.Merge.Capsules;

/// <summary>
/// The capsules' share of the town's touches, offered before the board's: a tap lets a capsule's items out, a press and a
/// drag carry it over the map, scrolling the camera at the screen's edges.
/// </summary>
public sealed class CapsuleInputModule : DragInputModule
{
    private CapsuleView? _draggingView;
    private Vector3 _startOffset;
    private bool _dragStarted;

    [Inject] private MetaStateContext TownContext { get; init; } = null!;
    [Inject] private CapsuleManager CapsuleManager { get; init; } = null!;
    [Inject] private RequirementChecker Checker { get; init; } = null!;

    public override int Priority => 0;

    /// <summary>Capsules may be tapped but not carried.</summary>
    public bool LockDrag { get; set; }

    /// <summary>Lets a tutorial touch capsules whatever their requirements say.</summary>
    public bool Tutorial { get; set; }

    private CapsuleSettings? Settings => TownContext.CapsuleSettings;

    public override bool TapExecute(Vector2 screenPosition, IEnumerable<SceneObject> hits)
    {
        if (VisitEnded || Locked)
        {
            return false;
        }

        var view = FindView(hits);
        Dragging = false;
        if (view == null || !Check(view))
        {
            return false;
        }

        if (view.Initialized)
        {
            view.OnTap();
            CapsuleManager.CapsuleUse(view, silent: false);
        }

        return true;
    }

    public override bool PointerPressedExecute(Vector2 screenPosition, bool press, IEnumerable<SceneObject> hits)
    {
        if (VisitEnded || LockDrag || Locked)
        {
            return false;
        }

        if (!press)
        {
            Reset();
            return false;
        }

        if (FindView(hits) is not { } view || !Check(view))
        {
            return false;
        }

        _draggingView = view;
        Dragging = true;
        _startOffset = view.WorldPosition - CameraController.GetWorldPosition(screenPosition);
        return true;
    }

    public override bool DragExecute(Vector2 delta, Vector3 worldPosition, Vector2 screenPosition)
    {
        if (VisitEnded || !Dragging || LockDrag || _draggingView == null)
        {
            return false;
        }

        if (!_dragStarted)
        {
            _draggingView.OnMoveStart();
            _dragStarted = true;
        }

        _draggingView.OnMove(ClampToMap(worldPosition));
        ScrollAtEdges(screenPosition);

        return true;
    }

    /// <summary>Ends the gesture: a capsule being carried stays where it is, and is saved there.</summary>
    public override void Reset()
    {
        // A drag that ends any other way than by lifting the finger must still end the edge scroll and save the capsule.
        if (Dragging && !VisitEnded)
        {
            CapsuleManager.StopMove(_draggingView);
            CameraController.EndAutoScroll();
        }

        _dragStarted = false;
        _draggingView = null;
        Dragging = false;
    }

    protected override void OnDispose() => _draggingView = null;

    [EventHandler(ScrollEvent.PERFORMED)]
    private void OnScroll(ScrollEvent scrollEvent)
    {
        if (VisitEnded || _draggingView == null || !CameraController.IsAutoScroll)
        {
            return;
        }

        _draggingView.OnMove(ClampToMap(InputController.GetWorldPosition() + _startOffset));
    }

    private static CapsuleView? FindView(IEnumerable<SceneObject> hits) =>
        hits.Select(static hit => hit.GetComponentInParents<CapsuleView>()).FirstOrDefault(static view => view != null);

    private bool Check(CapsuleView view)
    {
        if (Tutorial || Checker.Check(Settings?.Requirements))
        {
            return true;
        }

        Dispatcher.Dispatch(new UITutorialEvent(UITutorialEvent.BLOCKED));
        view.OnNothing().Forget();
        return false;
    }
}
