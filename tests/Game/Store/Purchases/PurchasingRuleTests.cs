/*
 * Tests that the content checker compares the sandbox store's products with both places that name
 * products. Of the three IDs written, gems_a is in all the files, gems_b only in the catalog and
 * gems_c only in the product config, so one finding is due for each of the last two.
 */
using Tidewick.Engine.Assets.Checking;

namespace Tidewick.Tests.Game.Store.Purchases;

public sealed class PurchasingRuleTests : EngineTest
{
    [Fact]
    public void TheCheckFindsEveryProductThatTheSandboxStoreDoesNotSell()
    {
        WriteContent("Resources/ProductCatalog.asset.json", """
            { "__type": "ProductCatalog", "products": [{ "id": "gems_a", "kind": "Consumable" }, { "id": "gems_b", "kind": "Consumable" }] }
            """);
        WriteContent("Config/Products.asset.json", """
            { "__type": "ProductConfig", "configuration": { "products": [{ "id": "gems_a", "usd": 0.99 }, { "id": "gems_c", "usd": 1.99 }] } }
            """);
        WriteContent("Sandbox/Store.json", """{ "Products": [{ "ID": "gems_a", "Price": "$0.99", "Amount": 0.99 }] }""");

        // Other checks may report on such sparse content, so only findings with this wording are
        // counted.
        var findings = new ContentChecker(Engine, () => Step()).Run().Where(finding => finding.Contains("does not sell", StringComparison.Ordinal)).ToList();

        Assert.Equal(2, findings.Count);
        Assert.Contains(findings, finding => finding.Contains("ProductCatalog", StringComparison.Ordinal) && finding.Contains("\"gems_b\", so it sells nothing", StringComparison.Ordinal));
        Assert.Contains(findings, finding => finding.Contains("Products", StringComparison.Ordinal) && finding.Contains("\"gems_c\", so buying it always fails", StringComparison.Ordinal));
    }
}
