using Tidewick.Engine.Animation;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Location.Camera;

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

    public bool IsInCamera() => !Entity.IsDestroyed && CameraController.IsInCamera(GetMiddle());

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
