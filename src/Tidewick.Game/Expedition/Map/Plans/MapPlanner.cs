/*
 * Turns a parsed plan into a MapDesign, whose differences from the stored map data MapPlanRule
 * then reports. Derive works in passes over one growing design: it places and numbers the entities
 * first, because the cloud and target passes search that finished list. Clouds count the obstacles
 * under their footprint, and targets count placed entities or the items those entities hold. A bad
 * symbol, template, item or icon is added to the design's problems while the work goes on, so one
 * run can report several.
 */
using Newtonsoft.Json.Linq;
using Tidewick.Engine.Rendering;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Expedition.Entities.Components;
using Tidewick.Game.Expedition.Map.Data;
using Tidewick.Game.Expedition.Map.Targets;
using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Expedition.Map.Plans;

/// <summary>
/// Derives the parts of a map's data that a plan draws: entities with their ids, unlock requirements, the clouds with
/// their footprints, puffs and totals, and the targets with theirs. What it cannot derive is a problem of the plan.
/// </summary>
public sealed class MapPlanner(AssetLibrary assets)
{
    /// <summary>Ids from here up belong to entities made during play.</summary>
    public const int FIRST_PLAY_ID = 500000;

    private const float CellHalfWidth = 0.64f;
    private const float CellHalfHeight = 0.32f;
    /// <summary>
    /// Measured in cells. A footprint 10 cells wide gets puffs at offsets 2, 6 and 10.
    /// </summary>
    private const int PuffSpacing = 4;

    /// <summary>
    /// Ids start at 1 and follow the order of Placements, so a symbol added low in the grid shifts
    /// the id of every entity after it. A skipped symbol uses up no id.
    /// </summary>
    public MapDesign Derive(MapPlan plan)
    {
        var design = new MapDesign();
        // Lives for one call and keeps failed keys too, as null, so a bad template is looked up
        // once although each of its placements is reported.
        var templates = new Dictionary<string, (Prefab Prefab, Entity Entity)?>(StringComparer.Ordinal);
        var id = 0;
        foreach (var (symbol, cell) in plan.Placements())
        {
            if (!plan.Legend.TryGetValue(symbol, out var entry))
            {
                design.Problems.Add($"The symbol \"{symbol}\" at {cell} is not in the legend.");
                continue;
            }

            if (Template(entry.Template, templates) is not var (prefab, entity))
            {
                design.Problems.Add($"The symbol \"{symbol}\" names \"{entry.Template}\", which is no entity template.");
                continue;
            }

            design.Entities.Add(new PlannedEntity(++id, symbol, entry, prefab, entity, cell));
        }

        // Ids have no gaps, so the last one is also the number of entities.
        if (id >= FIRST_PLAY_ID)
        {
            design.Problems.Add($"The plan places {id} entities; ids from {FIRST_PLAY_ID} up are kept for those made during play.");
        }

        // Needs the complete entity list, since a cloud may cover obstacles that were placed after
        // it.
        foreach (var placed in design.Entities)
        {
            if (placed.Symbol.Unlock is { } unlock)
            {
                // All entities of a symbol share one legend entry, so each requirement takes its
                // own copy of the array.
                design.Requirements.Add(new JObject { ["InstanceId"] = placed.Id, ["Requirements"] = unlock.DeepClone() });
            }

            if (placed.Template.GetComponent<Cloud>() is { } cloud)
            {
                design.Clouds[placed.Id] = Shape(design, placed, cloud);
            }
        }

        foreach (var target in plan.Targets)
        {
            design.Targets.Add(Count(design, target));
        }

        return design;
    }

    private (Prefab, Entity)? Template(string key, Dictionary<string, (Prefab, Entity)?> known)
    {
        if (!known.TryGetValue(key, out var template))
        {
            var prefab = TryLoad<Prefab>(key);
            // A prefab without an Entity on its root ends as null, just like a key that finds no
            // prefab.
            template = prefab?.Root.GetComponent<Entity>() is { } entity ? (prefab, entity) : null;
            known[key] = template;
        }

        return template;
    }

    private T? TryLoad<T>(string key)
        where T : Asset =>
        assets.Catalogs.Locate<T>(key).Count > 0 ? assets.Load<T>(key) : null;

    private static CloudData Shape(MapDesign design, PlannedEntity placed, Cloud cloud)
    {
        var size = placed.Symbol.Size ?? placed.Template.AxialSize;
        // The plan wins over the template's component, and the default comes last. A threshold of
        // 0 in the plan still counts as given, because only null falls through.
        var threshold = placed.Symbol.Threshold
            ?? placed.Template.GetComponent<CloudThreshold>()?.Threshold
            ?? CloudThreshold.DEFAULT;
        var covered = design.Entities.Count(other => Counts(other) && Overlaps(placed.Cell, size, other));
        // At least one drawing is passed on, because Puffs takes a remainder by that number.
        return new CloudData
        {
            Total = covered,
            AxialSize = size,
            PassabilityMap = new bool[size.X * size.Y],
            Threshold = threshold,
            Clouds = Puffs(placed.Cell, size, Math.Max(1, cloud.VirtualClouds.Count)),
        };
    }

    // A cloud watches the obstacles of the map data under it, except those that say they ignore such zones.
    private static bool Counts(PlannedEntity entity) =>
        entity.Template.GetComponent<Obstacle>() != null && entity.Template.GetComponent<IgnoreUnlockZones>() == null;

    /// <summary>
    /// Footprints that only touch do not overlap: one at x = 0 with width 4 covers 0 to 3, so an
    /// entity at 3 is under it and one at 4 is not.
    /// </summary>
    private static bool Overlaps(AxialPosition root, AxialSize size, PlannedEntity other)
    {
        var otherSize = other.Template.AxialSize;
        return other.Cell.X < root.X + size.X && root.X < other.Cell.X + otherSize.X
            && other.Cell.Y < root.Y + size.Y && root.Y < other.Cell.Y + otherSize.Y;
    }

    // Puffs on a lattice over the footprint, their drawings and sizes varied so that the cover does not look tiled.
    private static List<VirtualCloudData> Puffs(AxialPosition root, AxialSize size, int drawings)
    {
        var puffs = new List<VirtualCloudData>();
        for (var i = 0; i * PuffSpacing < size.X; i++)
        {
            for (var j = 0; j * PuffSpacing < size.Y; j++)
            {
                // The minimum keeps the last puff within the far edge: for a width of 9 the third
                // offset is 9, not 10.
                var x = root.X + Math.Min(size.X, (i * PuffSpacing) + (PuffSpacing / 2f));
                var y = root.Y + Math.Min(size.Y, (j * PuffSpacing) + (PuffSpacing / 2f));
                // Cycles through 1.1, 1.25 and 1.4 as i grows. It is computed rather than random,
                // so that the same plan always derives the same data to compare.
                var scale = 1.1f + (0.15f * (((i * 7) + (j * 3)) % 3));
                // The position is projected from cells: x = 4, y = 2 becomes (1.28, 1.92).
                puffs.Add(new VirtualCloudData
                {
                    Position = new FloatPosition((x - y) * CellHalfWidth, (x + y) * CellHalfHeight),
                    Scale = new FloatPosition(scale, scale),
                    Index = (i + (2 * j)) % drawings,
                });
            }
        }

        return puffs;
    }

    private JObject Count(MapDesign design, PlanTarget target)
    {
        var written = new JObject { [JsonPolymorph.FullNameTag] = target.Item == null ? ExpeditionTargetsConverter.ENTITY : ExpeditionTargetsConverter.ITEM_REFERENCE };
        if (target.Item == null)
        {
            // An entity counts once if its symbol occurs anywhere in the string, so "ab" takes all
            // of a and b.
            var ids = design.Entities.Where(entity => target.Symbols.Contains(entity.Key)).Select(static entity => entity.Id).ToList();
            if (ids.Count == 0)
            {
                design.Problems.Add($"The target \"{target.Analytics}\" names no placed entity.");
            }

            written["_total"] = ids.Count;
            written["_analytics"] = target.Analytics;
            if (target.Icon != null)
            {
                if (assets.Catalogs.Locate<Sprite>(target.Icon) is [var icon, ..])
                {
                    written["_icon"] = JToken.Parse(Json.Serialize(new AssetReference<Sprite>(icon.Guid)));
                }
                else
                {
                    design.Problems.Add($"The target \"{target.Analytics}\" shows \"{target.Icon}\", which is no picture.");
                }
            }

            written["_entities"] = new JArray(ids);
            CheckReach(design, target, entity => ids.Contains(entity.Id));
            return written;
        }

        if (TryLoad<Item>(target.Item) is not { } item)
        {
            design.Problems.Add($"The target \"{target.Analytics}\" counts \"{target.Item}\", which is no item.");
            return written;
        }

        written["_itemReference"] = JToken.Parse(Json.Serialize(new ItemReference(item.Guid)));
        // The total comes from the game's own target class, read back from the JSON written so
        // far. It collects once per placed entity, so a template placed three times is counted
        // three times.
        var counter = JToken.Parse(written.ToString()).ToObject<ExpeditionTargetItemReference>(Json.Serializer)!;
        foreach (var entity in design.Entities)
        {
            counter.CollectData(entity.Template);
        }

        if (counter.Total == 0)
        {
            design.Problems.Add($"The target \"{target.Analytics}\" counts \"{target.Item}\", which no reward of the map holds.");
        }

        written["_total"] = counter.Total;
        written["_analytics"] = target.Analytics;
        CheckReach(design, target, entity => counter.GetCount(entity.Template) > 0);
        return written;
    }

    // A row counts down only what the player clears, and nothing under a cloud that never clears is ever reached.
    private static void CheckReach(MapDesign design, PlanTarget target, Func<PlannedEntity, bool> counted)
    {
        // One hidden entity is enough for a problem, because the total includes it. The number
        // reported is of entities, not of the items they hold.
        var hidden = design.Entities.Count(entity => counted(entity) && UnderLastingCloud(design, entity));
        if (hidden > 0)
        {
            design.Problems.Add($"The target \"{target.Analytics}\" can never be filled: a cloud that never clears covers {hidden} of what it counts.");
        }
    }

    /// <summary>
    /// Uses the same footprint as Shape. A permanent cloud also lies under itself, so a target that
    /// counts one is reported.
    /// </summary>
    private static bool UnderLastingCloud(MapDesign design, PlannedEntity entity) =>
        design.Entities.Any(cloud => cloud.Template.GetComponent<Cloud>() is { Permanent: true }
            && Overlaps(cloud.Cell, cloud.Symbol.Size ?? cloud.Template.AxialSize, entity));
}
