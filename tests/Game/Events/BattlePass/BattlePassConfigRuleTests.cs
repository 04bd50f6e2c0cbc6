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
        WriteContent("Passes/Pass.asset.json", $$"""
            { "__type": "BattlePassConfig", "id": "pass", "tokenItem": "Items/Medal", "ticketItem": "Items/Ticket",
              "windowAsset": "Passes/Window", "purchasePopUpAsset": "Passes/Window", "infoPopUpAsset": "Passes/Window",
              "tokenFlyItem": "Passes/Window", "swarmConfig": "Passes/Swarm",
              "product": { "id": "pass_gold", "usd": 4.99, "packs": ["{{ticketPack}}"] },
              "levels": [{ "tokensToEarn": 5 }, { "tokensToEarn": {{tokens}} }] }
            """);

        var findings = new ContentChecker(Engine, () => Step()).Run().Where(finding => finding.Contains("Passes/Pass", StringComparison.Ordinal)).ToList();

        Assert.Equal(found, findings.Count);
    }
}
