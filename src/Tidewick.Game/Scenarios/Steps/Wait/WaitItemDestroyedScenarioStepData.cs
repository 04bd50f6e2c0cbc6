namespace Tidewick.Game.Scenarios.Steps.Wait;

/// <summary>Waits until an item of one kind leaves the board.</summary>
public sealed class WaitItemDestroyedScenarioStepData : ScenarioStepData
{
    [Serialized] private ItemReference? _item;

    public ItemReference? Item { get => _item; init => _item = value; }

    public override Type GetScenarioStepType() => typeof(WaitItemDestroyedScenarioStep);
}
