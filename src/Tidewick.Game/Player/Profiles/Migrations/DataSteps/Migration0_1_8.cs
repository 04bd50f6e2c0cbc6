using Tidewick.Game.App.Locations;
using Tidewick.Game.Location;
using Tidewick.Game.Town.Decor;

namespace Tidewick.Game.Player.Profiles.Migrations.DataSteps;

/// <summary>The release that made decor the reward of finishing an expedition: those who had finished one get its piece.</summary>
public static class Migration0_1_8
{
    private static readonly (string Location, string Decor)[] Rewards =
    [
        (MigrationLocations.EXPEDITION_03, "5c0a30082bd504b22d00b24dba3773f1"), // Meta/Decor/Items/Fountain
        (MigrationLocations.EXPEDITION_04, "f74224fb58fbfb13fe0169255966a313"), // Meta/Decor/Items/Gazebo
    ];

    public static GameTask<Profile> Run(Profile profile)
    {
        var locations = profile.Get<LocationProfile>();
        foreach (var (location, decor) in Rewards)
        {
            if (locations.TryGetToken(location, out var token) && token.State is LocationState.Complete or LocationState.Conclude)
            {
                MigrationOperations.AddItem(profile.Get<DecorProfile>().Items, decor, 1);
            }
        }

        return GameTask.FromResult(profile);
    }
}
