/*
 * Chooses the drag that the lesson's hand will show. TryFindPair sends a Merge5 lesson to the
 * search for a plus and any other value to the search for the shortest drag; both compare items by
 * their Config on the live board. ExecuteInternal passes in reachable tiles already sorted, so
 * their order settles ties, and a false result makes it rearrange the board once or complete the
 * step.
 */
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;

namespace Tidewick.Game.Scenarios.Steps.Lessons;

/// <summary>Which two items the hand drags: the one to move and the one to drop it on.</summary>
public sealed partial class MergeTutorialScenarioStep
{
    /// <summary>
    /// Rearrange fills the sides in this order too, so a merge of three uses left and right first
    /// when both can be filled.
    /// </summary>
    private static readonly AxialPosition[] DIRECTIONS = [AxialPosition.Left, AxialPosition.Right, AxialPosition.Backward, AxialPosition.Forward];

    private bool TryFindPair(List<MergeTileModel> candidates, out MergeItemModel source, out MergeItemModel target)
    {
        // Placeholders only: the pair may be read only when the result is true.
        source = null!;
        target = null!;
        return Data.TutorialType == MergeTutorial.Merge5
            ? TryFindPlus(candidates, ref source, ref target)
            : TryFindNearest(candidates, ref source, ref target);
    }

    // The centre of a plus of five takes the item below it.
    private bool TryFindPlus(List<MergeTileModel> candidates, ref MergeItemModel source, ref MergeItemModel target)
    {
        foreach (var centre in candidates)
        {
            if (IsMerge5Pattern(centre.Position))
            {
                target = centre.Model!;
                // Not null here, because the pattern has just required an equal item on all four
                // sides.
                source = Board.GetItem(centre.Position + AxialPosition.Backward)!;
                return true;
            }
        }

        return false;
    }

    // Of every drag that merges onto an item with an equal neighbour, the shortest; the first found among equals.
    private bool TryFindNearest(List<MergeTileModel> candidates, ref MergeItemModel source, ref MergeItemModel target)
    {
        var best = float.MaxValue;
        foreach (var centre in candidates)
        {
            if (!IsMerge3Pattern(centre.Position))
            {
                continue;
            }

            foreach (var other in candidates)
            {
                if (other == centre || !MergeMapController.IsMergePossible(centre.Position, other.Model!, true, out _))
                {
                    continue;
                }

                var offset = other.Position - centre.Position;
                // The squared length is enough to compare: an offset of (2, 1) gives 5 and beats
                // (3, 0) with 9.
                float distance = (offset.X * offset.X) + (offset.Y * offset.Y);
                if (distance < best)
                {
                    best = distance;
                    source = other.Model!;
                    target = centre.Model!;
                }
            }
        }

        return best < float.MaxValue;
    }

    private bool IsMerge5Pattern(AxialPosition cell) => CountEqualNeighbours(cell) == DIRECTIONS.Length;

    private bool IsMerge3Pattern(AxialPosition cell) => CountEqualNeighbours(cell) > 0;

    private int CountEqualNeighbours(AxialPosition cell)
    {
        if (Board.GetItem(cell) is not { } item)
        {
            return 0;
        }

        // A side without an item gives null, which does not equal the centre's kind.
        return DIRECTIONS.Count(direction => Board.GetItem(cell + direction)?.Config == item.Config);
    }
}
