/*
 * Runs the content checker over three small offer blueprints and proves that the complaints about
 * them concern the broken one alone. The Offer helper wraps a list of components in a
 * BlueprintConfig under Offers/, and the test later picks its findings by that same folder name,
 * so the two must stay in step.
 */
using Tidewick.Engine.Assets.Checking;

namespace Tidewick.Tests.Game.Generators.Offers;

public sealed class ResourceOfferRuleTests : EngineTest
{
    [Fact]
    public void TheCheckFindsOffersThatNoTapCanBuyOrWhosePopUpWouldHaveNothingToShow()
    {
        WriteContent("Art/Plain.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="8" height="8"><rect width="8" height="8"/></svg>""");
        WriteContent("Items/Gem.asset.json", """{ "__type": "Item", "sprite": "Art/Plain" }""");
        WriteContent("Items/Energy.asset.json", """{ "__type": "Item", "sprite": "Art/Plain" }""");
        Offer("Good", """{"__type": "IsObstacle"}, {"__type": "InteractionCost", "packs": ["5 Items/Gem"]}, {"__type": "InteractionReward", "loot": ["9 Items/Energy"]}, {"__type": "ResourceOffer", "headerKey": "offer"}""");
        // Quiet lacks a headerKey just as Idle does; WithoutConfirmation is what spares it, since
        // such an offer opens no pop-up to title.
        Offer("Quiet", """{"__type": "IsObstacle"}, {"__type": "InteractionCost", "packs": ["5 Items/Gem"]}, {"__type": "InteractionReward", "loot": ["9 Items/Energy"]}, {"__type": "ResourceOffer"}, {"__type": "WithoutConfirmation"}""");
        // Idle breaks four rules at once: no IsObstacle, two packs in the cost, an empty loot
        // list, and no headerKey without being WithoutConfirmation.
        Offer("Idle", """{"__type": "InteractionCost", "packs": ["5 Items/Gem", "1 Items/Energy"]}, {"__type": "InteractionReward", "loot": []}, {"__type": "ResourceOffer"}""");

        var findings = new ContentChecker(Engine, () => Step()).Run().Where(finding => finding.Contains("Offers/", StringComparison.Ordinal)).ToList();

        // Four findings that all name Idle also prove that Good and Quiet raise none.
        Assert.Equal(4, findings.Count);
        Assert.All(findings, finding => Assert.Contains("Idle", finding, StringComparison.Ordinal));
        Assert.Contains(findings, finding => finding.Contains("needs IsObstacle", StringComparison.Ordinal));
        Assert.Contains(findings, finding => finding.Contains("exactly one pack", StringComparison.Ordinal));
        Assert.Contains(findings, finding => finding.Contains("InteractionReward with something", StringComparison.Ordinal));
        Assert.Contains(findings, finding => finding.Contains("needs a headerKey", StringComparison.Ordinal));
    }

    /// <summary>
    /// With three dollar signs only triple braces interpolate, so the braces of the JSON stay
    /// literal.
    /// </summary>
    private void Offer(string name, string components) =>
        WriteContent($"Offers/{name}.asset.json", $$$"""{"__type": "BlueprintConfig", "blueprint": {"components": [{{{components}}}] } }""");
}
