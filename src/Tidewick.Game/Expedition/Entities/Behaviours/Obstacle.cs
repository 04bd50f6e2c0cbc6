using Tidewick.Game.Expedition.Processes;
using Tidewick.Game.Location.Camera;

namespace Tidewick.Game.Expedition.Entities.Behaviours;

/// <summary>
/// Something in the way that the player clears: a bush, a tree, a rock, a fire, a ruin. The interaction rules answer its
/// taps; what it is made of picks the worker's tool.
/// </summary>
public class Obstacle : EntityBehaviour, ITapHandler, IDirectionMarkerTarget
{
    [Serialized] private ObstacleType _obstacleType;

    [Inject] private IEntityProcessManager EntityProcessManager { get; init; } = null!;

    [Inject] private CameraController CameraController { get; init; } = null!;

    public ObstacleType ObstacleType => _obstacleType;

    /// <summary>Not while its timer runs, nor while the map keeps it locked.</summary>
    public override bool IsPossibleToSelect =>
        !EntityProcessManager.HasProcess(Entity.InstanceId) && !Entity.Locked;

    public void Execute(bool byPlayer)
    {
    }

    public bool IsInCamera() => !Entity.IsDestroyed && CameraController.IsInCamera(GetMiddle());
}
