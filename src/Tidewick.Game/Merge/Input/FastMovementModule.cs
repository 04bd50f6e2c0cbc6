using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Merge.Input;

/// <summary>Tells whether a dragging finger still moves fast, or has come to rest on a cell other than the one it started on.</summary>
public sealed class FastMovementModule
{
    private bool _fastMovement;
    private double _holdTime;
    private AxialPosition? _axialPosition;
    private Vector3 _prevPosition;

    [Inject] private CameraController CameraController { get; init; } = null!;
    [Inject] private MergeInteractionSettings InteractionSettings { get; init; } = null!;

    /// <summary>True while the finger moves fast, or the camera scrolls by itself.</summary>
    public bool IsFastMovement => _fastMovement || CameraController.IsAutoScroll;

    public void Start(AxialPosition cell)
    {
        _fastMovement = true;
        _axialPosition = cell;
        _holdTime = Clock.Time;
    }

    public void Update(Vector3 worldPosition, Vector3 delta)
    {
        if (Vector3.Distance(worldPosition, _prevPosition) > InteractionSettings.HoldEpsilon)
        {
            _fastMovement = true;
            _holdTime = Clock.Time;
        }

        _prevPosition = worldPosition;
    }

    /// <summary>True once, when the finger has rested long enough away from its start cell.</summary>
    public bool CheckEnd(AxialPosition cell)
    {
        if (cell == _axialPosition || CameraController.IsAutoScroll || Clock.Time - _holdTime <= InteractionSettings.HoldDuration)
        {
            return false;
        }

        _fastMovement = false;
        _axialPosition = null;
        return true;
    }
}
