using Tidewick.Game.Location;
using Tidewick.Game.Merge.Items;
using Tidewick.Game.Player.Items.Balances;

namespace Tidewick.Game.Player.Profiles.Migrations.DataSteps;

/// <summary>
/// The release that gave chests balances of their own, apart from the town's: whatever the town held of them moves there.
/// The first expedition's map was redrawn in it, so its camera returns to the landing.
/// </summary>
public static class Migration0_1_9
{
    private static readonly string[] Chests =
    [
        "4d087cce3b15f1a83c60b5ad6fe05ca9", // Merge/Items/Chest/Wooden
        "acf1bccb155be2875292b803d10ffe0c", // Merge/Items/Chest/IronBound
        "dd9306df490df6f12835d79eef964beb", // Merge/Items/Chest/Golden
        "59bf1d90122c379b04b81ddc08af8da2", // Merge/Items/Chest/Tutorial
    ];

    private static readonly Vector2 Landing = new(0f, 19.2f);
    private const float LandingZoom = 13.44f;

    public static async GameTask<Profile> Run(Profile profile)
    {
        if (MigrationLocations.TryGetTown(profile, out var town))
        {
            var chests = profile.Get<ChestItemProfile>().Items;
            foreach (var chest in Chests)
            {
                Move<ConsumablePack>(town.Items, chests, new ItemReference(chest));
                Move<TransientPack>(town.Items, chests, new ItemReference(chest));
            }
        }

        await GameTask.NextFrame();
        if (profile.Get<LocationProfile>().TryGet<LocationRecord>(MigrationLocations.EXPEDITION_01, out var expedition))
        {
            expedition.Camera.Position = Landing;
            expedition.Camera.Zoom = LandingZoom;
        }

        return profile;
    }

    // Taken off with the opposite pack, as any change of a balance is made; the emptied entry goes.
    private static void Move<TPack>(ItemProfile from, ItemProfile to, ItemReference item)
        where TPack : CountablePack
    {
        var balance = from.Get<TPack>(item);
        if (balance.Amount == 0)
        {
            return;
        }

        from.Get(typeof(TPack), item)!.Apply(balance.WithAmount(-balance.Amount));
        from.RemoveEmpty<TPack>(item);
        var entry = to.Get(typeof(TPack), item) ?? to.Create(typeof(TPack), item)!;
        entry.Apply(balance);
    }
}
