namespace Tidewick.Game.Scenarios.Steps.Locks;

/// <summary>
/// Pauses the town's overflow capsules, or lets them go on and brings out the stored ones, first granting the pack when the
/// player has neither it nor a capsule holding it.
/// </summary>
public sealed class BlockCapsuleManagerProducingScenarioStepData : ScenarioStepData, ITownScenarioStepData
{
    [Serialized] private bool _status;
    [Serialized] private TransientPack? _pack;

    /// <summary>True pauses the capsules.</summary>
    public bool Status { get => _status; init => _status = value; }

    public TransientPack? Pack { get => _pack; init => _pack = value; }

    public override Type GetScenarioStepType() => typeof(BlockCapsuleManagerProducingScenarioStep);
}
