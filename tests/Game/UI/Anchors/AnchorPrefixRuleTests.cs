/*
 * Checks the rule that no anchor id may begin with another unless it is that id's numbered form,
 * since anchors are looked up by prefix. The first test asks the rule about pairs of ids; the
 * second runs the content checker over two templates.
 */
using Tidewick.Engine.Assets.Checking;
using Tidewick.Game.UI.Components.Anchors;

namespace Tidewick.Tests.Game.UI.Anchors;

public sealed class AnchorPrefixRuleTests : EngineTest
{
    /// <summary>
    /// The numbered form is an underscore followed by digits up to the end, so "Shop_12" is allowed
    /// while "Shop_" and "Shop_2a" are reported. Equal ids, and a longer id that is merely begun by
    /// the other, are no match.
    /// </summary>
    [Theory]
    [InlineData("Shop", "ShopOffer", true)]
    [InlineData("Shop", "Shop_", true)]
    [InlineData("Shop", "Shop_2a", true)]
    [InlineData("Shop", "Shop_12", false)]
    [InlineData("Shop", "Shop", false)]
    [InlineData("Shop", "Shore", false)]
    [InlineData("ShopOffer", "Shop", false)]
    public void OnlyTheNumberedFormOfAnIdMayBeginWithIt(string shorter, string id, bool unrelated) =>
        Assert.Equal(unrelated, AnchorPrefixRule.IsUnrelatedPrefix(shorter, id));

    [Fact]
    public void TheCheckFindsAnAnchorWhoseIdBeginsWithAnotherAcrossTemplates()
    {
        // Of these four anchors only EnergyRefill is at fault: the repeated Energy is an equal id
        // and Energy_2 a numbered one. The clash spans two files, so the rule must compare ids
        // across them.
        WriteContent("UI/Top.prefab.json", """{ "children": [{ "name": "Energy", "Anchor": { "id": "Energy" } }, { "name": "Again", "Anchor": { "id": "Energy" } }] }""");
        WriteContent("UI/Shop.prefab.json", """{ "children": [{ "name": "Refill", "Anchor": { "id": "EnergyRefill" } }, { "name": "Slot", "Anchor": { "id": "Energy_2" } }] }""");

        var findings = new ContentChecker(Engine, () => Step()).Run().Where(static finding => finding.Contains("begins with", StringComparison.Ordinal)).ToList();

        var finding = Assert.Single(findings);
        Assert.Contains("Shop.prefab.json", finding, StringComparison.Ordinal);
        Assert.Contains("\"EnergyRefill\" begins with the anchor id \"Energy\"", finding, StringComparison.Ordinal);
    }
}
