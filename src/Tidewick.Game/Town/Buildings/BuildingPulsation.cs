using Tidewick.Game.Expedition.Entities.Reactions;

namespace Tidewick.Game.Town.Buildings;

/// <summary>Makes a building pulse while the player drags an item that it takes, and rest again when the drag ends.</summary>
public sealed class BuildingPulsation : Component
{
    [Serialized] private BuildingPulsationSwitch _action = new();

    private CancellationToken _cancellationToken;

    public BuildingPulsationType Current => _action.CurrentValue;

    /// <summary>Starts pulsing or stops, without waiting; a failure is logged and the drag goes on.</summary>
    public void ExecuteForget(BuildingPulsationType type) => ReactionGuard.Forget(_action.ExecuteAsync(type, _cancellationToken), this);

    protected override void OnCreate()
    {
        _action.SetContext(SceneObject);
        _cancellationToken = DestroyToken;
    }
}
