using Tidewick.Engine.Animation;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Town.FlowBonuses;

/// <summary>A barrel on the town map. The town's rules answer its taps; it glows anew when the player is led to it.</summary>
public sealed class FlowBonus : EntityBehaviour, ITapHandler, IDirectionMarkerTarget
{
    [Serialized] private Animator? _highlight;

    [Inject] private CameraController CameraController { get; init; } = null!;

    public override bool IsPossibleToSelect => true;

    public void Execute(bool byPlayer)
    {
    }

    public bool IsInCamera()
    {
        if (Entity.IsDestroyed)
        {
            return false;
        }

        var point = Entity.Pivots.FirstOrDefault(static pivot => pivot.PivotType == PivotType.Middle) is { } middle
            && middle.TryGetWorldPosition(out var position)
                ? position
                : Entity.WorldPosition;
        return CameraController.IsInCamera(point);
    }

    [EventHandler(FlowBonusesEvents.SELECTED)]
    private void OnBarrelSpawned()
    {
        if (_highlight == null)
        {
            return;
        }

        _highlight.SceneObject.SetActive(true);
        _highlight.Rebind();
        _highlight.Update(0);
    }
}
