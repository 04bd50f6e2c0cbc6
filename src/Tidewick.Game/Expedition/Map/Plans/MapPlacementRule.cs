/*
 * Checks the entity placements in location map data and adds a line to the content report for what
 * it finds wrong, changing nothing itself. Apply indexes the entity prefabs by guid, then for a
 * location pairs the data's records with their templates and merges the map prefab's layers into
 * one table of cell flags. The ground and generator checks read that table, so it must be built
 * before them; the character check needs only the paired records. The checks share no state beyond
 * what Apply hands them.
 */
using Tidewick.Engine.Assets.Checking;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Characters;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Generators.Entities;
using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Expedition.Map.Plans;

/// <summary>
/// Where a map's data puts its entities: an entity walked to must stand on painted ground that no layer blocks, since
/// the blocking painted under a footprint is lost when the entity goes; a character kind stands on the map once, and
/// every kind that a blueprint asks for stands there, or the interaction waits for a character that never comes; and a
/// generator's cells give what it makes open ground of its own, since it looks at nothing else.
/// </summary>
internal sealed class MapPlacementRule : IContentRule
{
    public void Apply(ContentReport content)
    {
        // Only a prefab with an Entity on its root counts as a template. The guids must be unique,
        // since ToDictionary throws on a second one.
        var templates = content.All<Prefab>()
            .Select(static prefab => (prefab.Guid, Entity: prefab.Root.GetComponent<Entity>()))
            .Where(static pair => pair.Entity != null)
            .ToDictionary(static pair => pair.Guid, static pair => pair.Entity!, StringComparer.Ordinal);
        foreach (var location in content.All<CoreLocationConfig>())
        {
            // A location is passed over without a report unless it has content text that reads as
            // map data with entities, and a map prefab whose guid is among the content.
            if (location.Content?.Text is { } text
                && Read(text) is { Entities: { } records }
                && content.All<Prefab>().FirstOrDefault(prefab => prefab.Guid == location.Map?.Guid) is { } map)
            {
                // A record whose asset matches no template drops out here, so the checks below
                // neither report it nor count its cells as occupied.
                var placed = records
                    .Select(record => (Record: record, Template: templates.GetValueOrDefault(record.Asset ?? "")))
                    .Where(static pair => pair.Template != null)
                    .Select(static pair => (pair.Record, Template: pair.Template!))
                    .ToList();
                var flags = PaintedFlags(map.Root);
                CheckGround(content, location, flags, placed);
                CheckGenerators(content, location, flags, placed, templates);
                CheckCharacters(content, location, placed);
            }
        }
    }

    /// <summary>
    /// Keeps two cases apart that later checks depend on: a cell missing from the result is painted
    /// by no layer, while a cell present without flags is painted and open.
    /// </summary>
    private static Dictionary<AxialPosition, TileFlags> PaintedFlags(SceneObject map)
    {
        var flags = new Dictionary<AxialPosition, TileFlags>();
        foreach (var layer in map.GetComponentsInChildren<MapLayer>())
        {
            foreach (var cell in layer.AxialPositions)
            {
                // Flags add up across layers, so one blocking layer is enough: a cell painted by
                // an open layer and by a MovementRestricted one comes out blocked, whichever is
                // read first.
                flags[cell] = flags.GetValueOrDefault(cell) | layer.TileFlags;
            }
        }

        return flags;
    }

    /// <summary>
    /// Looks only at templates with a NavigationRequirement, and stops at an entity's first bad
    /// cell, so a large footprint on bad ground gives one line and not one per cell.
    /// </summary>
    private static void CheckGround(
        ContentReport content, CoreLocationConfig location, Dictionary<AxialPosition, TileFlags> flags,
        List<(EntityRecord Record, Entity Template)> placed)
    {
        foreach (var (record, template) in placed.Where(static pair => pair.Template.GetComponent<NavigationRequirement>() != null))
        {
            // The passable mark is ignored here: cells of the footprint that can be walked through
            // need open ground as well.
            foreach (var (cell, _) in template.GetPassableAxialPositions(record.Position))
            {
                if (!flags.TryGetValue(cell, out var painted))
                {
                    content.Add(location, $"entity {record.InstanceId} at {record.Position} stands on unpainted {cell}, where nothing walks up to it.");
                    break;
                }

                if ((painted & TileFlags.MovementRestricted) != 0)
                {
                    content.Add(location, $"entity {record.InstanceId} at {record.Position} stands on {cell}, painted as blocked; that blocking is lost when it goes.");
                    break;
                }
            }
        }
    }

    // A generator asks nothing of the cells it puts its entities on, so each painted cell must fit one: on open ground,
    // clear of every other entity, and apart from the generator's other cells.
    private static void CheckGenerators(
        ContentReport content, CoreLocationConfig location, Dictionary<AxialPosition, TileFlags> flags,
        List<(EntityRecord Record, Entity Template)> placed, Dictionary<string, Entity> templates)
    {
        // Occupied cells are the impassable ones of the placed entities, the generator's own among
        // them. Entities with a Cloud are left out, so a cell that only a cloud covers still
        // counts as free.
        var taken = placed.Where(static pair => pair.Template.GetComponent<Cloud>() == null)
            .SelectMany(static pair => pair.Template.GetPassableAxialPositions(pair.Record.Position).Where(static cell => !cell.Passable))
            .Select(static cell => cell.Position)
            .ToHashSet();
        foreach (var (record, template) in placed)
        {
            // Comparing with true also skips a template without a blueprint, where the call yields
            // null; past this point made is set.
            if (template.GetComponent<EntityGeneratorBehaviour>() is not { } generator
                || template.Blueprint?.TryGetComponent<EntityGenerator>(out var made) != true)
            {
                continue;
            }

            if (!templates.TryGetValue(made!.EntityReference?.Guid ?? "", out var kind))
            {
                content.Add(location, $"generator {record.InstanceId} makes no entity that a template gives.");
                continue;
            }

            // Collects the cells used by this generator's earlier origins, to find entities of its
            // own that would overlap.
            var covered = new HashSet<AxialPosition>();
            foreach (var origin in generator.TilesAround(record.Position))
            {
                foreach (var (cell, _) in kind.GetPassableAxialPositions(origin))
                {
                    // Add comes last because it also records the cell, so only a cell that passed
                    // the other tests is claimed. With a kind covering its origin and the cell at
                    // x + 1, origins (3, 5) and (4, 5) clash: the first claims (3, 5) and (4, 5),
                    // and the second is reported at (4, 5).
                    if (!flags.TryGetValue(cell, out var painted) || (painted & TileFlags.MovementRestricted) != 0
                        || taken.Contains(cell) || !covered.Add(cell))
                    {
                        content.Add(location, $"generator {record.InstanceId} may put an entity on {origin}, where {cell} is not open ground of its own.");
                        break;
                    }
                }
            }
        }
    }

    /// <summary>
    /// Twins are judged by the blueprint's GUID and not by the prefab, so two different prefabs
    /// sharing a blueprint are still reported.
    /// </summary>
    private static void CheckCharacters(
        ContentReport content, CoreLocationConfig location, List<(EntityRecord Record, Entity Template)> placed)
    {
        var characters = placed.Where(static pair => pair.Template.GetComponent<Character>() != null).ToList();
        foreach (var twins in characters.GroupBy(static pair => pair.Template.Blueprint?.GUID ?? "").Where(static group => group.Count() > 1))
        {
            var ids = string.Join(", ", twins.Select(static pair => pair.Record.InstanceId));
            content.Add(location, $"entities {ids} are characters of one blueprint; only one of a kind may stand on a map.");
        }

        var present = characters.Select(static pair => pair.Template.Blueprint?.GUID).OfType<string>().ToHashSet();
        foreach (var (record, template) in placed)
        {
            if (template.Blueprint?.TryGetComponent<CharacterRequirement>(out var wanted) != true)
            {
                continue;
            }

            // The wanted kinds come from two lists, references and configs, joined by guid so that
            // both compare with the blueprint GUIDs of the characters present.
            var kinds = wanted!.CharactersReferences.Select(static reference => reference.Guid)
                .Concat(wanted.Characters.Select(static config => config.Guid));
            // One wanted kind on the map is enough. If a blueprint names kinds A and B and only B
            // stands there, nothing is reported; a requirement naming no kind is reported.
            if (!kinds.Any(present.Contains))
            {
                content.Add(location, $"entity {record.InstanceId} needs a character that does not stand on the map.");
            }
        }
    }

    // A map data that cannot be read is reported by the rule of the designed board.
    private static CoreMapData? Read(string text)
    {
        try
        {
            return Json.Deserialize<CoreMapData>(text);
        }
        catch (Exception error) when (error is Newtonsoft.Json.JsonException or JsonException)
        {
            // Null makes the pattern in Apply fail, so the location is skipped and the rule goes
            // on with the next; exceptions other than the two JSON kinds still pass through.
            return null;
        }
    }
}
