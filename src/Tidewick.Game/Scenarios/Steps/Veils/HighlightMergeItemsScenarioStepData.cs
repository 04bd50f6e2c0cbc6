using Tidewick.Game.Merge.Board;

namespace Tidewick.Game.Scenarios.Steps.Veils;

/// <summary>Lifts every unblocked board item of one kind above the veil, glowing, while the step runs.</summary>
public sealed class HighlightMergeItemsScenarioStepData : ScenarioStepData
{
    // One kind of item in spite of the name, which stored scenarios keep.
    [Serialized] private MergeItem? _highlightedItems;

    public MergeItem? HighlightedItems { get => _highlightedItems; init => _highlightedItems = value; }

    public override Type GetScenarioStepType() => typeof(HighlightMergeItemsScenarioStep);
}
