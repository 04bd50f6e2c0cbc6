using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;

namespace Tidewick.Game.Player.Profiles.Migrations.DataSteps;

/// <summary>The release that took away two places for decor in the town which stood in the way of merges.</summary>
public static class Migration1_1_0
{
    private static readonly AxialPosition[] RetiredPlaces = [new(19, 8), new(20, 15)];

    public static async GameTask<Profile> Run(Profile profile)
    {
        if (MigrationLocations.TryGetTown(profile, out var town))
        {
            var board = town.MergeRecord;
            var retired = board.Decor.Where(static entry => RetiredPlaces.Contains(MergeRecord.AnchorOf(entry.Value))).Select(static entry => entry.Key).ToList();
            retired.ForEach(board.RemoveDecor);
        }

        await GameTask.NextFrame();
        return profile;
    }
}
