/*
 * Handles safe zones in two steps that meet only in MapChargeProfile. Process stores the location
 * id and cell text without touching a loaded map. At INITIALIZED, OnExpeditionLoaded looks up the
 * cells under the current model's ID, and SpawnSafeZones builds one entity after another. A zone
 * recorded while its map is already up therefore waits for the next INITIALIZED.
 */
using System.Globalization;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Generators.Charges.Data;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Generators.Charges.Processors;

/// <summary>
/// Records the safe zones that charges add to a location's map, and places them anew each time that location's map has been
/// set up; they are never written into the location's own record.
/// </summary>
public sealed class MapChargeProcessor : IChargeProcessor
{
    /// <summary>The safe-zone entity that a charge places.</summary>
    public const string SAFE_ZONE_GUID = "0bd09f82025374c7d863406536267a22";

    [Inject] private ProfileManager ProfileManager { get; init; } = null!;

    private MapChargeProfile Profile => ProfileManager.Profile.Get<MapChargeProfile>();

    public void Process(IReadOnlyList<Charge> charges)
    {
        foreach (var charge in charges)
        {
            // The cell text is stored unparsed, so a malformed one is noticed only at spawning.
            if (charge.Data is AddSafeZoneChargeData { GUID: { Length: > 0 } location, StringArgs: { } cell })
            {
                Profile.AddSafeZone(location, cell);
            }
        }
    }

    /// <summary>The cell of the text form "x;y"; none for any other text.</summary>
    public static AxialPosition? ParseCell(string text) =>
        text.Split(';') is [var x, var y]
        && int.TryParse(x, NumberStyles.Integer, CultureInfo.InvariantCulture, out var column)
        && int.TryParse(y, NumberStyles.Integer, CultureInfo.InvariantCulture, out var row)
            ? new AxialPosition(column, row)
            : null;

    [EventHandler(ExpeditionStateEvent.INITIALIZED)]
    private void OnExpeditionLoaded()
    {
        // Comparing with true covers a missing container as well as a failed resolve, so context
        // is set once the second line is reached.
        if (ContainerContext.Instance.Container?.TryResolve<IExpeditionContext>(out var context) != true
            || context!.Map is not { } map || context.Model?.ID is not { } id)
        {
            return;
        }

        if (Profile.AddedSafeZones.TryGetValue(id, out var cells) && cells.Count > 0)
        {
            // Spawning awaits between cells, and Process may add to the stored list meanwhile,
            // which would break the enumeration; hence the copy.
            SpawnSafeZones(map, [.. cells], context.DestroyToken).Forget();
        }
    }

    private static async GameTask SpawnSafeZones(IMap map, List<string> cells, CancellationToken token)
    {
        foreach (var text in cells)
        {
            if (token.IsCancellationRequested)
            {
                return;
            }

            // "4;-2" gives column 4 and row -2, while "4" or "4;2;1" gives none and only that cell
            // is skipped.
            if (ParseCell(text) is not { } cell)
            {
                Log.Warning($"[Charger] A safe zone's cell \"{text}\" is no cell and is left out");
                continue;
            }

            // This record only feeds Deserialize and is not added to the expedition's record, so
            // each spawn takes a new instance id.
            var record = new EntityRecord { Asset = SAFE_ZONE_GUID, InstanceId = map.GetInstanceIdForNewEntity(), Position = cell };
            var entity = await map.InstantiateNewEntity(SAFE_ZONE_GUID, cell, record.InstanceId, token);
            entity.SceneObject.SetActive(false);
            entity.Deserialize(record, map);
            map.AddEntity(entity);
            await map.InitializeEntity(entity, token);
            // Shown only after initialization has finished, so a half-built zone stays hidden.
            entity.SceneObject.SetActive(true);
        }
    }
}
