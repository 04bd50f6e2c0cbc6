using System.Diagnostics.CodeAnalysis;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Location;
using Tidewick.Game.Town.Core;

namespace Tidewick.Game.Player.Profiles.Migrations.DataSteps;

/// <summary>The locations that the data steps change, by the ids that saves have always used.</summary>
public static class MigrationLocations
{
    public const string HOME = "M_001ML";
    public const string EXPEDITION_01 = "P_001FS";
    public const string EXPEDITION_03 = "P_003FT";
    public const string EXPEDITION_04 = "P_004RA";
    public const string EXPEDITION_05 = "P_005ST";

    /// <summary>The town's save, made when there is none; none when the save under its id is of another kind.</summary>
    public static MetaRecord? Town(Profile profile) => profile.Get<LocationProfile>().Get<MetaRecord>(HOME);

    public static bool TryGetTown(Profile profile, [NotNullWhen(true)] out MetaRecord? town) =>
        profile.Get<LocationProfile>().TryGet(HOME, out town);

    /// <summary>The save of a location with a map, when one has been played.</summary>
    public static bool TryGetExpedition(Profile profile, string id, [NotNullWhen(true)] out ExpeditionRecord? record) =>
        profile.Get<LocationProfile>().TryGet(id, out record);
}
