/*
 * Feeds the content checker two made-up buildings and reads the text of its findings. The quarry
 * breaks three rules about bonus buildings at once, while the pit keeps them, so a rule that fires
 * too widely fails the test as surely as one that stays silent. All content is written before the
 * checker runs.
 */
using Tidewick.Engine.Assets.Checking;

namespace Tidewick.Tests.Game.Town.Buildings.Bonuses;

public sealed class BuildingBonusRuleTests : EngineTest
{
    [Fact]
    public void TheCheckFindsALevelThatMayDropNothingARestOfNoTimeAndAMineThatAsksForMoreThanOnePick()
    {
        WriteContent("Art/Plain.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="8" height="8"><rect width="8" height="8"/></svg>""");
        WriteContent("Items/Pick.asset.json", """{ "__type": "Item", "sprite": "Art/Plain" }""");
        WriteContent("Items/Stone.asset.json", """{ "__type": "Item", "sprite": "Art/Plain" }""");
        // Three faults: a cost of two packs, a cooldown of 0, and a level 1 whose only loot has a
        // 50% chance. Level 0 drops its stone for certain, so only level 1 may be reported.
        Building("Quarry", """
            {"__type": "IsMine"}, {"__type": "InteractionCost", "packs": ["1 Items/Pick", "1 Items/Stone"]},
            {"__type": "Cooldown", "duration": 0},
            {"__type": "BuildingItemBonuses", "items": [{"loot": ["1 Items/Stone"]}, {"loot": ["50% 2 Items/Stone"]}]}
            """);
        // The 50% pick is harmless here, because the stone beside it always drops.
        Building("Pit", """
            {"__type": "IsMine"}, {"__type": "InteractionCost", "packs": ["1 Items/Pick"]}, {"__type": "Cooldown", "duration": 60},
            {"__type": "BuildingItemBonuses", "items": [{"loot": ["1 Items/Stone", "50% 1 Items/Pick"]}]}
            """);

        var findings = new ContentChecker(Engine, () => Step()).Run().Where(finding => finding.Contains("Town/", StringComparison.Ordinal)).ToList();

        Assert.Contains(findings, finding => finding.Contains("Quarry.prefab.json: the bonus items of level 1 may drop nothing", StringComparison.Ordinal));
        Assert.Contains(findings, finding => finding.Contains("Quarry.prefab.json: the Cooldown of a building with bonus items must last", StringComparison.Ordinal));
        Assert.Contains(findings, finding => finding.Contains("Quarry.prefab.json: a mine's InteractionCost must be one pack of its pick", StringComparison.Ordinal));
        Assert.DoesNotContain(findings, finding => finding.Contains("Quarry.prefab.json: the bonus items of level 0", StringComparison.Ordinal));
        // Other findings about the pit are let through; only these three subjects are ruled out.
        Assert.DoesNotContain(findings, finding => finding.Contains("Pit.prefab.json", StringComparison.Ordinal)
            && (finding.Contains("bonus items", StringComparison.Ordinal) || finding.Contains("Cooldown", StringComparison.Ordinal) || finding.Contains("pick", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The components text is pasted after IsBuilding inside a JSON array, so it must hold at least
    /// one object and no trailing comma.
    /// </summary>
    private void Building(string name, string components)
    {
        WriteContent($"Town/{name}Blueprint.asset.json", $$"""
            { "__type": "BlueprintConfig", "blueprint": { "components": [{"__type": "IsBuilding", "type": "{{name}}"}, {{components}}] } }
            """);
        WriteContent($"Town/{name}.prefab.json", $$"""
            { "Entity": { "blueprint": "Town/{{name}}Blueprint" }, "Building": {}, "BoxCollider": { "size": [1, 1] } }
            """);
    }
}
