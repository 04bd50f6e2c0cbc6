namespace Tidewick.Game.Scenarios.Steps.Pointers;

/// <summary>Points at every board item of one kind in turn, a second each, until none is left.</summary>
public sealed class PointToMultipleMergeItemsScenarioStepData : ScenarioStepData
{
    [Serialized] private ItemReference? _item;

    public ItemReference? Item { get => _item; init => _item = value; }

    public override Type GetScenarioStepType() => typeof(PointToMultipleMergeItemsScenarioStep);
}
