using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Input;

namespace Tidewick.Game.Scenarios.Steps.Pointers;

/// <summary>Shows the hand dragging a see-through copy of an item from one resolved board cell to another.</summary>
public sealed class ShowMergeDragPointerScenarioStepData : ScenarioStepData
{
    [Serialized] private IMergePositionResolver? _from;
    [Serialized] private IMergePositionResolver? _to;
    [Serialized] private MergeItem? _targetItem;

    public IMergePositionResolver? From { get => _from; init => _from = value; }

    public IMergePositionResolver? To { get => _to; init => _to = value; }

    /// <summary>The item whose copy the hand carries.</summary>
    public MergeItem? TargetItem { get => _targetItem; init => _targetItem = value; }

    public override Type GetScenarioStepType() => typeof(ShowMergeDragPointerScenarioStep);
}
