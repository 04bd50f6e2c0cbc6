/*
 * Runs the content checker over small battle pass configs and counts what it reports about them.
 * Each test writes everything a pass refers to, runs ContentChecker and keeps the findings that
 * mention the pass. Because only the number is compared, the content has to be complete: a missing
 * asset could add a finding of its own. The first test varies one pass, the second sets a fixed
 * pass beside another that may share its token or ticket.
 */
using Tidewick.Engine.Assets.Checking;

namespace Tidewick.Tests.Game.Events.BattlePass;

public sealed class BattlePassConfigRuleTests : EngineTest
{
    // A ticket sold as a plain amount never reads as owned, so the paid line would stay shut after every purchase.
    [Theory]
    [InlineData("permanent Items/Ticket", 5, 0)]
    [InlineData("1 Items/Ticket", 5, 1)]
    [InlineData("permanent Items/Ticket", 0, 1)]
    public void TheCheckFindsAPassWhoseProductGrantsNoTicketOrWhoseLevelTakesNoTokens(string ticketPack, int tokens, int found)
    {
        WriteContent("Art/Plain.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="8" height="8" viewBox="0 0 8 8"><circle r="8"/></svg>""");
        WriteContent("Items/Ticket.asset.json", """{ "__type": "Item", "sprite": "Art/Plain" }""");
        WriteContent("Items/Medal.asset.json", """{ "__type": "Item", "sprite": "Art/Plain" }""");
        WriteContent("Passes/Window.prefab.json", "{}");
        WriteContent("Passes/Swarm.asset.json", """{ "__type": "SwarmConfig" }""");
        // The doubled dollar sign leaves single braces to the JSON, and only doubled ones are
        // filled in. The first level is kept valid, so a finding about tokens can come only from
        // the second.
        WriteContent("Passes/Pass.asset.json", $$"""
            { "__type": "BattlePassConfig", "id": "pass", "tokenItem": "Items/Medal", "ticketItem": "Items/Ticket",
              "windowAsset": "Passes/Window", "purchasePopUpAsset": "Passes/Window", "infoPopUpAsset": "Passes/Window",
              "tokenFlyItem": "Passes/Window", "swarmConfig": "Passes/Swarm",
              "product": { "id": "pass_gold", "usd": 4.99, "packs": ["{{ticketPack}}"] },
              "levels": [{ "tokensToEarn": 5 }, { "tokensToEarn": {{tokens}} }] }
            """);

        // Narrowed to this pass, so remarks about the items or the picture don't count.
        var findings = new ContentChecker(Engine, () => Step()).Run().Where(finding => finding.Contains("Passes/Pass", StringComparison.Ordinal)).ToList();

        Assert.Equal(found, findings.Count);
    }

    // An item has a single keeper: two live passes of one token or ticket would earn and sell into one record.
    [Theory]
    [InlineData("Items/Medal2", "Items/Ticket2", 0)]
    [InlineData("Items/Medal2", "Items/Ticket", 1)]
    [InlineData("Items/Medal", "Items/Ticket2", 1)]
    public void TheCheckFindsASecondPassOfTheSameTokenOrTicket(string token, string ticket, int found)
    {
        WriteContent("Art/Plain.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="8" height="8" viewBox="0 0 8 8"><circle r="8"/></svg>""");
        foreach (var item in new[] { "Medal", "Medal2", "Ticket", "Ticket2" })
        {
            WriteContent($"Items/{item}.asset.json", """{ "__type": "Item", "sprite": "Art/Plain" }""");
        }

        WriteContent("Passes/Window.prefab.json", "{}");
        WriteContent("Passes/Swarm.asset.json", """{ "__type": "SwarmConfig" }""");
        // The first pass stays the same in every row; only the second one varies.
        WritePass("Passes/First", "Items/Medal", "Items/Ticket");
        WritePass("Passes/Second", token, ticket);

        // The filter takes in both passes, since a clash may be reported under either one.
        var findings = new ContentChecker(Engine, () => Step()).Run().Where(finding => finding.Contains("Passes/", StringComparison.Ordinal)).ToList();

        // A shared item counts once for the pair, not once for each pass.
        Assert.Equal(found, findings.Count);
    }

    /// <summary>
    /// Both passes get the same id and product id, and the first row still expects no finding, so
    /// only the items matter here. The permanent ticket and the 5 tokens keep each pass clear of
    /// the rules in the test above.
    /// </summary>
    private void WritePass(string key, string token, string ticket) => WriteContent(key + ".asset.json", $$"""
        { "__type": "BattlePassConfig", "id": "pass", "tokenItem": "{{token}}", "ticketItem": "{{ticket}}",
          "windowAsset": "Passes/Window", "purchasePopUpAsset": "Passes/Window", "infoPopUpAsset": "Passes/Window",
          "tokenFlyItem": "Passes/Window", "swarmConfig": "Passes/Swarm",
          "product": { "id": "pass_gold", "usd": 4.99, "packs": ["permanent {{ticket}}"] },
          "levels": [{ "tokensToEarn": 5 }] }
        """);
}
