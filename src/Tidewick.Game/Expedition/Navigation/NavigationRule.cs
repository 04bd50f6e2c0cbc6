using Tidewick.Engine.Assets.Checking;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Expedition.Map.Navigation;
using Tidewick.Game.Expedition.Map.Targets;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Expedition.Navigation;

/// <summary>
/// Two slips of a map's design leave the player stuck without an error: a safe zone whose footprint blocks, from which
/// nothing can be walked to, and an entity of a target that no path reaches even once every obstacle is cleared. For the
/// second, only the painted layers and the entities that are never cleared block the way: those that need no path to
/// be tapped, clouds aside.
/// </summary>
internal sealed class NavigationRule : IContentRule
{
    public void Apply(ContentReport content)
    {
        foreach (var zone in content.AllComponents<SafeZone>())
        {
            if (zone.GetComponent<Entity>() is { } entity && !IsPassable(entity))
            {
                content.Add(zone, "a safe zone must be passable on every cell, or nothing can be walked to from it.");
            }
        }

        var templates = content.All<Prefab>()
            .Select(static prefab => (prefab.Guid, Entity: prefab.Root.GetComponent<Entity>()))
            .Where(static pair => pair.Entity != null)
            .ToDictionary(static pair => pair.Guid, static pair => pair.Entity!, StringComparer.Ordinal);
        foreach (var location in content.All<CoreLocationConfig>())
        {
            if (location.Content?.Text is { } text
                && Read(text) is { Entities: { } records, MapTargets: { } targets }
                && content.All<Prefab>().FirstOrDefault(prefab => prefab.Guid == location.Map?.Guid) is { } map)
            {
                CheckTargets(content, location, map.Root, records, targets, templates);
            }
        }
    }

    private static void CheckTargets(
        ContentReport content,
        CoreLocationConfig location,
        SceneObject map,
        List<EntityRecord> records,
        MapTargets targets,
        Dictionary<string, Entity> templates)
    {
        var flags = PaintedFlags(map);
        var standing = new Dictionary<int, (EntityRecord Record, Entity Template)>();
        var zones = new List<AxialPosition>();
        foreach (var record in records)
        {
            if (record.Asset == null || !templates.TryGetValue(record.Asset, out var template))
            {
                continue;
            }

            standing[record.InstanceId] = (record, template);
            if (template.GetComponent<SafeZone>() != null)
            {
                zones.Add(record.Position);
            }
            else if (IsPermanent(template))
            {
                Block(flags, template, record.Position);
            }
        }

        var graph = new NavigationGraph();
        graph.Build(flags);
        foreach (var id in targets.Values.OfType<ExpeditionTargetEntity>().SelectMany(static target => target.EntityIds))
        {
            if (!standing.TryGetValue(id, out var target))
            {
                content.Add(location, $"a target names entity {id}, which its map data does not place.");
            }
            else if (target.Template.GetComponent<NavigationRequirement>() != null
                && !IsReachable(graph, flags, zones, target.Template, target.Record.Position))
            {
                content.Add(location, $"entity {id} of a target cannot be walked to from any safe zone, even with every obstacle cleared.");
            }
        }
    }

    private static bool IsReachable(
        NavigationGraph graph,
        Dictionary<AxialPosition, TileFlags> flags,
        List<AxialPosition> zones,
        Entity template,
        AxialPosition root)
    {
        var areas = zones
            .Select(zone => graph.TryGetNavigationArea(zone, out var area) ? area : null)
            .OfType<NavigationArea>()
            .ToHashSet();
        return root.GetAxialPositionsAroundCross(template.AxialSize).Any(cell =>
            flags.TryGetValue(cell, out var cellFlags)
            && !NavigationGraph.IsMovementRestricted(cellFlags)
            && graph.TryGetNavigationArea(cell, out var area)
            && areas.Contains(area));
    }

    // What is tapped without a path to it, such as a landmark, stays; what must be walked to is an obstacle to clear.
    private static bool IsPermanent(Entity template) =>
        template.GetComponent<NavigationRequirement>() == null && template.Group != EntityGroup.Clouds;

    private static bool IsPassable(Entity entity) =>
        entity.GetPassableAxialPositions(default).All(static cell => cell.Passable);

    private static Dictionary<AxialPosition, TileFlags> PaintedFlags(SceneObject map)
    {
        var flags = new Dictionary<AxialPosition, TileFlags>();
        foreach (var layer in map.GetComponentsInChildren<MapLayer>())
        {
            foreach (var cell in layer.AxialPositions)
            {
                flags[cell] = flags.GetValueOrDefault(cell) | layer.TileFlags;
            }
        }

        return flags;
    }

    private static void Block(Dictionary<AxialPosition, TileFlags> flags, Entity template, AxialPosition root)
    {
        foreach (var (cell, passable) in template.GetPassableAxialPositions(root))
        {
            if (!passable && flags.TryGetValue(cell, out var cellFlags))
            {
                flags[cell] = cellFlags | TileFlags.MovementRestricted;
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
            return null;
        }
    }
}
