using Tidewick.Game.Location.Grid;
using Tidewick.Game.Town.Buildings;

namespace Tidewick.Game.Merge.Obstacles;

// Buildings stand beside the board; one that no reachable tile touches is shut in by the obstacles.
public sealed partial class MergeObstaclesController
{
    // A map cell is a third of a board tile a side.
    private const int MapCellsPerTile = 3;

    /// <param name="initial">Every building is looked at; otherwise only those shut in until now.</param>
    private void SetBlockedBuildings(bool initial)
    {
        if (Context.Map is not { } map)
        {
            return;
        }

        foreach (var entity in map.Entities)
        {
            if (entity.Behaviour is not Building building
                || (!initial && !building.IsBlocked)
                || entity.Blueprint?.HasComponent<IsOutOfBoard>() == true)
            {
                continue;
            }

            var anchor = Board.MergeBoardView.GetAxialPosition(entity.WorldPosition);
            var width = (int)Math.Ceiling(entity.AxialSize.X / (double)MapCellsPerTile);
            var height = (int)Math.Ceiling(entity.AxialSize.Y / (double)MapCellsPerTile);
            var blocked = !IsTouchedByReachableTile(anchor, width, height);
            building.SetBlocked(blocked);
            for (var x = 0; x < width; x++)
            {
                for (var y = 0; y < height; y++)
                {
                    Board.MergeBoardView.SetBlockedTile(new AxialPosition(anchor.X + x, anchor.Y + y), blocked);
                }
            }
        }
    }

    // The ring round the footprint and some of the footprint itself, skipping the diagonal but for its far end and two
    // corners; kept exactly as the rules have always scanned it.
    private bool IsTouchedByReachableTile(AxialPosition anchor, int width, int height)
    {
        for (var i = 0; i <= width + 1; i++)
        {
            for (var j = 0; j <= height + 1; j++)
            {
                if ((i == j && i != width + 1) || (i == 0 && j == height + 1) || (i == width + 1 && j == 0))
                {
                    continue;
                }

                if (Board.IsReachablePosition(new AxialPosition(anchor.X - 1 + i, anchor.Y - 1 + j)))
                {
                    return true;
                }
            }
        }

        return false;
    }
}
