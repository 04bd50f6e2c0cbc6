using Tidewick.Engine.Assets.Checking;
using Tidewick.Engine.Input.Colliders;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Entities.Components;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Map.Blueprints;
using Tidewick.Game.Merge.Chains;

namespace Tidewick.Game.Town.Buildings;

/// <summary>
/// What a building's blueprints need and no error shows. A plot that waits for items swallows them; one without a timer,
/// a next form or a timer inlay never builds anything to see. A built form without grades, waited items, values, a chain,
/// a next form, a popup, a name or an icon takes nothing or loses itself on its last grade, and one with a timer never
/// counts points. A chain item without a value gives nothing. A bonus list shorter than the grades and one fails on the
/// last level, and a bonus to an item that never recharges does nothing. A mine without its cost, cooldown, price,
/// bonuses, chain or several uses is destroyed at first use. All forms of a building share its type, or the finished
/// construction finds no building; and its view needs a collider to drop items on.
/// </summary>
internal sealed class BuildingBlueprintRule : IContentRule
{
    public void Apply(ContentReport content)
    {
        var chains = content.All<MergeChain>().ToDictionary(static chain => chain.Guid, StringComparer.Ordinal);
        var rechargeable = content.All<BaseItemConfig>().SelectMany(static config => config.Rechargeables)
            .Select(static config => config.Item).ToHashSet();
        var templates = content.All<Prefab>()
            .Select(static prefab => (prefab, Entity: prefab.Root.GetComponent<Entity>()))
            .Where(static pair => pair.Entity?.Blueprint?.HasComponent<IsBuilding>() == true)
            .ToList();
        var byGuid = templates.ToDictionary(static pair => pair.prefab.Guid, static pair => pair.Entity!, StringComparer.Ordinal);
        foreach (var (prefab, entity) in templates)
        {
            var blueprint = entity!.Blueprint!;
            CheckForm(content, prefab, entity, blueprint);
            CheckBonuses(content, prefab, blueprint, rechargeable);
            CheckChain(content, prefab, blueprint, chains);
            CheckNext(content, prefab, blueprint, byGuid);
        }
    }

    private static void CheckForm(ContentReport content, Prefab prefab, Entity entity, Blueprint blueprint)
    {
        if (prefab.Root.GetComponent<Building>() == null || prefab.Root.GetComponent<Collider>() == null)
        {
            content.Add(prefab, "a building's view needs the Building behaviour and a collider on its root, or nothing can be dropped on it.");
        }

        if (blueprint.HasComponent<IsBuildingPlaceholder>())
        {
            Require(content, prefab, blueprint, "a plot", typeof(InteractionTime), typeof(Upgradable));
            Forbid(content, prefab, blueprint, "a plot", typeof(WaitMergeItem), "it would swallow the items dropped on it");
            if (!entity.TryGetProperty<ShowProcessInlay>(out _))
            {
                content.Add(prefab, "a plot needs ShowProcessInlay, or its construction shows no timer.");
            }
        }
        else if (blueprint.HasComponent<LastGrade>())
        {
            Require(content, prefab, blueprint, "a final form", typeof(BuildingGrades), typeof(MergeChainLine));
        }
        else if (blueprint.HasComponent<IsMine>())
        {
            Require(content, prefab, blueprint, "a mine", typeof(InteractionCost), typeof(Cooldown), typeof(SpeedupCost),
                typeof(BuildingItemBonuses), typeof(MergeChainLine), typeof(MultipleEntity));
        }
        else if (blueprint.HasComponent<BuildingGrades>())
        {
            Require(content, prefab, blueprint, "a built form", typeof(WaitMergeItem), typeof(BuildingItemsValue), typeof(MergeChainLine),
                typeof(Upgradable), typeof(BuildingUpgradePopupDescription), typeof(LocalizationKey), typeof(EntityIcon));
            Forbid(content, prefab, blueprint, "a built form", typeof(InteractionTime), "its points would never count");
        }
    }

    private static void CheckBonuses(ContentReport content, Prefab prefab, Blueprint blueprint, HashSet<ItemReference> rechargeable)
    {
        var levels = (blueprint.TryGetComponent<BuildingGrades>(out var grades) ? grades.Items.Count : 0) + 1;
        if (blueprint.TryGetComponent<BuildingItemBonuses>(out var items) && items.Items.Count != levels)
        {
            content.Add(prefab, $"BuildingItemBonuses has {items.Items.Count} entries; a building of {levels - 1} grades needs {levels}, one a level.");
        }

        if (!blueprint.TryGetComponent<BuildingBonuses>(out var bonuses))
        {
            return;
        }

        if (bonuses.Bonuses.Count != levels)
        {
            content.Add(prefab, $"BuildingBonuses has {bonuses.Bonuses.Count} entries; a building of {levels - 1} grades needs {levels}, one a level.");
        }

        foreach (var item in bonuses.Bonuses.SelectMany(static bonus => bonus.Items).Where(item => item.ItemReference == null || !rechargeable.Contains(item.ItemReference)))
        {
            content.Add(prefab, $"the bonus to \"{item.ItemReference?.AssetName}\" does nothing: the item does not recharge.");
        }
    }

    private static void CheckChain(ContentReport content, Prefab prefab, Blueprint blueprint, Dictionary<string, MergeChain> chains)
    {
        if (!blueprint.TryGetComponent<MergeChainLine>(out var line))
        {
            return;
        }

        if (line.MergeChain?.Guid is not { } guid || !chains.TryGetValue(guid, out var chain))
        {
            content.Add(prefab, "MergeChainLine names no merge chain.");
            return;
        }

        if (!blueprint.HasComponent<BuildingItemsValue>())
        {
            return;
        }

        foreach (var item in chain.Items.Where(static item => item.GetComponent<ItemValue>() is not { Value: > 0 }))
        {
            content.Add(prefab, $"\"{item.Reference.AssetName}\" of the building's chain has no ItemValue, so the building takes it for nothing.");
        }
    }

    private static void CheckNext(ContentReport content, Prefab prefab, Blueprint blueprint, Dictionary<string, Entity> byGuid)
    {
        if (!blueprint.TryGetComponent<Upgradable>(out var upgradable) || upgradable.NextEntity?.Guid is not { } guid)
        {
            return;
        }

        var type = blueprint.GetComponent<IsBuilding>().Type;
        if (!byGuid.TryGetValue(guid, out var next) || next.Blueprint!.GetComponent<IsBuilding>().Type != type)
        {
            content.Add(prefab, $"the next form of building \"{type}\" must be a building of the same type, or its record and timer are lost.");
        }
    }

    private static void Require(ContentReport content, Prefab prefab, Blueprint blueprint, string form, params Type[] kinds)
    {
        foreach (var kind in kinds.Where(kind => !blueprint.Components.ContainsKey(kind)))
        {
            content.Add(prefab, $"{form} of a building needs {kind.Name} in its blueprint.");
        }
    }

    private static void Forbid(ContentReport content, Prefab prefab, Blueprint blueprint, string form, Type kind, string why)
    {
        if (blueprint.Components.ContainsKey(kind))
        {
            content.Add(prefab, $"{form} of a building must not have {kind.Name}: {why}.");
        }
    }
}
