using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;

namespace Tidewick.Game.Scenarios.Steps.Lessons;

/// <summary>How a board without a group to merge gets one: equal items are brought around a centre.</summary>
public sealed partial class MergeTutorialScenarioStep
{
    private void RearrangeItems(List<MergeTileModel> candidates)
    {
        foreach (var tile in candidates)
        {
            if (Rearrange(tile))
            {
                return;
            }
        }

        // No item of the kind has room around it: any item of the board may serve as the centre.
        foreach (var tile in Board.Tiles.Values.ToList())
        {
            if (tile.Model is { } centre && Board.IsReachablePosition(tile.Position) && Rearrange(tile))
            {
                Board.ExchangeItems(Board.GetItem(centre.Config.Reference).Position, tile.Position);
                return;
            }
        }
    }

    /// <summary>Gathers the merge's number of the centre's kind on it and its side neighbours; false, moving nothing, when short.</summary>
    private bool Rearrange(MergeTileModel centre)
    {
        var kind = centre.Model!.Config;
        var gathered = new List<(MergeItemModel Item, AxialPosition Destination)> { (centre.Model, centre.Position) };
        foreach (var direction in DIRECTIONS)
        {
            if (gathered.Count >= Count)
            {
                break;
            }

            var neighbour = centre.Position + direction;
            if (!Board.IsReachablePosition(neighbour))
            {
                continue;
            }

            var item = Board.GetItem(neighbour) is { } standing && standing.Config == kind && !IsGathered(gathered, standing)
                ? standing
                : Board.GetItems(kind.Reference).FirstOrDefault(model => Board.IsReachablePosition(model.Position) && !IsGathered(gathered, model));
            if (item != null)
            {
                gathered.Add((item, neighbour));
            }
        }

        if (gathered.Count < Count)
        {
            return false;
        }

        foreach (var (item, destination) in gathered)
        {
            Board.ExchangeItems(item.Position, destination);
        }

        return true;
    }

    private static bool IsGathered(List<(MergeItemModel Item, AxialPosition Destination)> gathered, MergeItemModel item) =>
        gathered.Exists(entry => entry.Item == item);
}
