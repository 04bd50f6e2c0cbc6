using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;

namespace Tidewick.Game.Qa.Bot.Commands;

public sealed partial class HonestMergeCommand
{
    /// <summary>Equal items side by side on the board, which one drop merges.</summary>
    public sealed class Cluster(MergeItemModel source)
    {
        /// <summary>The item that seeded the cluster; its kind is the cluster's.</summary>
        public MergeItemModel Source { get; } = source;

        /// <summary>Where the items stand, in the order they were found or added; the seed first.</summary>
        public List<AxialPosition> Positions { get; } = [];

        /// <summary>How many items were counted in; the merge takes the moving one out of the positions, not from here.</summary>
        public int Size { get; private set; }

        public void Add(AxialPosition position)
        {
            Positions.Add(position);
            Size++;
        }
    }
}
