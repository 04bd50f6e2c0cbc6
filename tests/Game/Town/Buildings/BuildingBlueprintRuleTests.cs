/*
 * Feeds the content checker a chain of three building forms, a plot, a built form and a final
 * form, and reads the text of its findings. The plot and the built form each break several rules,
 * some of which need other assets to judge, such as the next form or the items of the merge chain.
 * The final form must draw no finding, which guards against rules that reach too far. A helper
 * writes each form as a blueprint and a prefab that points to it.
 */
using Tidewick.Engine.Assets.Checking;

namespace Tidewick.Tests.Game.Town.Buildings;

public sealed class BuildingBlueprintRuleTests : EngineTest
{
    private const string Picture = """
        <svg xmlns="http://www.w3.org/2000/svg" width="8" height="8" viewBox="0 0 8 8"><circle r="8" fill="red"/></svg>
        """;

    [Fact]
    public void TheCheckFindsAPlotThatSwallowsItemsABuiltFormMissingItsPartsAWorthlessItemAShortBonusListAndATypeThatChanges()
    {
        WriteContent("Art/Plain.svg", Picture);
        WriteContent("Items/Energy.asset.json", """{ "__type": "Item", "sprite": "Art/Plain" }""");
        // The shell has an ItemValue and the pearl has none. Both sit in the same chain, so the
        // check must go through the chain's items and name only the pearl.
        WriteContent("Items/Shell.asset.json", """{ "__type": "MergeItem", "sprite": "Art/Plain", "components": [{ "__type": "ItemValue", "reward": "2 Items/Energy" }] }""");
        WriteContent("Items/Pearl.asset.json", """{ "__type": "MergeItem", "sprite": "Art/Plain" }""");
        WriteContent("Merge/Shells.asset.json", """{ "__type": "MergeChain", "items": ["Items/Shell", "Items/Pearl"] }""");
        // A plot with two faults: it accepts merge items through WaitMergeItem, and it has no
        // ShowProcessInlay.
        Building("Plot", "Hut", """
            {"__type": "IsBuildingPlaceholder"}, {"__type": "WaitMergeItem", "items": ["Items/Shell"]},
            {"__type": "InteractionTime", "duration": 5}, {"__type": "Upgradable", "nextEntity": "Town/Built"}
            """);
        // The built form has the opposite fault to the plot: no WaitMergeItem, but an
        // InteractionTime. Its next form, Town/Final, is of type Shed while this one is Hut, which
        // breaks the rule that the type stays the same.
        Building("Built", "Hut", """
            {"__type": "BuildingGrades", "items": [{"requiredPoints": 3}]}, {"__type": "BuildingItemsValue"},
            {"__type": "MergeChainLine", "mergeChain": "Merge/Shells"}, {"__type": "InteractionTime", "duration": 5},
            {"__type": "BuildingBonuses", "bonuses": [{"items": [{"itemReference": "Items/Energy", "amount": 1}]}]},
            {"__type": "Upgradable", "nextEntity": "Town/Final"}
            """);
        // This form also lacks WaitMergeItem and its chain also holds the pearl, yet it is marked
        // LastGrade and must pass.
        Building("Final", "Shed", """
            {"__type": "LastGrade"}, {"__type": "BuildingGrades", "items": [{"requiredPoints": 3}]},
            {"__type": "MergeChainLine", "mergeChain": "Merge/Shells"}
            """);

        // Only findings about the buildings are kept; those on items or chains would not concern
        // these rules.
        var findings = new ContentChecker(Engine, () => Step()).Run().Where(finding => finding.Contains("Town/", StringComparison.Ordinal)).ToList();

        Assert.Contains(findings, finding => finding.Contains("Plot.prefab.json: a plot of a building must not have WaitMergeItem", StringComparison.Ordinal));
        Assert.Contains(findings, finding => finding.Contains("Plot.prefab.json: a plot needs ShowProcessInlay", StringComparison.Ordinal));
        Assert.Contains(findings, finding => finding.Contains("Built.prefab.json: a built form of a building needs WaitMergeItem", StringComparison.Ordinal));
        Assert.Contains(findings, finding => finding.Contains("Built.prefab.json: a built form of a building must not have InteractionTime", StringComparison.Ordinal));
        // Bonuses are listed from level 0, so a building with one grade has levels 0 and 1 and
        // needs two entries.
        Assert.Contains(findings, finding => finding.Contains("Built.prefab.json: BuildingBonuses has 1 entries; a building of 1 grades needs 2", StringComparison.Ordinal));
        Assert.Contains(findings, finding => finding.Contains("Built.prefab.json: the bonus to \"Energy\" does nothing", StringComparison.Ordinal));
        Assert.Contains(findings, finding => finding.Contains("Built.prefab.json: \"Pearl\" of the building's chain has no ItemValue", StringComparison.Ordinal));
        Assert.Contains(findings, finding => finding.Contains("Built.prefab.json: the next form of building \"Hut\" must be a building of the same type", StringComparison.Ordinal));
        // Stricter than a check on single messages: any finding at all about this prefab fails the
        // test.
        Assert.DoesNotContain(findings, finding => finding.Contains("Final.prefab.json", StringComparison.Ordinal));
    }

    /// <summary>
    /// The form names the two assets, while the type names the building they belong to, so two
    /// forms can share one type. The pivots, collider and sorting bounds are the same for all
    /// forms; without a prefab that passes, the final form could not come out free of findings.
    /// </summary>
    private void Building(string form, string type, string components)
    {
        WriteContent($"Town/{form}Blueprint.asset.json", $$"""
            { "__type": "BlueprintConfig", "blueprint": { "components": [{"__type": "IsBuilding", "type": "{{type}}"}, {{components}}] } }
            """);
        WriteContent($"Town/{form}.prefab.json", $$"""
            {
              "Entity": { "blueprint": "Town/{{form}}Blueprint", "pivots": [
                { "pivotType": "Top" }, { "pivotType": "Middle" }, { "pivotType": "Timer" }, { "pivotType": "Hint" }] },
              "Building": {}, "BoxCollider": { "size": [1, 1] }, "SortingTarget": { "useLocalBounds": true, "localBounds": [-1, 0, 2, 2] }
            }
            """);
    }
}
