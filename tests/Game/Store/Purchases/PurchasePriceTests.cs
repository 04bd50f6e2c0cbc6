/*
 * Tests how a product's price and currency are read from what the store reports, and how a product
 * ID is rewritten for the application that sells it. Price text is parsed only when the store
 * gives no number.
 */
using Tidewick.Engine.Platform.Store;
using Tidewick.Game.Store.Purchases;

namespace Tidewick.Tests.Game.Store.Purchases;

public sealed class PurchasePriceTests : EngineTest
{
    /// <summary>
    /// In "1.299,00 €" the comma comes last and is the decimal point, so the dot is dropped and
    /// 1299 results. In "1.299.00" the last separator also occurs earlier, which fits no number;
    /// like text without digits, it gives 0 and does not throw.
    /// </summary>
    [Theory]
    [InlineData("$0.99", 0.99)]
    [InlineData("1,99 €", 1.99)]
    [InlineData("US$1,299.00", 1299)]
    [InlineData("1.299,00 €", 1299)]
    [InlineData("₩1,234,567.50", 1234567.5)]
    [InlineData("1.299.00", 0)]
    [InlineData("free", 0)]
    [InlineData(" ", 0)]
    public void APriceThatTheStoreLeavesOutIsReadFromItsTextWithTheLastSeparatorAsTheDecimalPoint(string text, double price)
    {
        var product = new StoreProduct("gems", StoreProductKind.Consumable) { LocalizedPriceString = text };

        Assert.Equal(price, product.GetLocalizedPrice(), 6);
    }

    [Fact]
    public void TheStoresOwnPriceAndCurrencyComeFirst()
    {
        // Text and number disagree on purpose, so the result shows which was used.
        var product = new StoreProduct("gems", StoreProductKind.Consumable)
        {
            LocalizedPriceString = "1,299.00",
            LocalizedPrice = 4.99m,
            IsoCurrencyCode = "EUR",
        };

        Assert.Equal((4.99, "EUR"), (product.GetLocalizedPrice(), product.GetIsoCurrencyCode()));
    }

    [Fact]
    public void AListedApplicationSellsEveryProductUnderItsPrefixAndTheLaterEntryWins()
    {
        WriteContent("Purchasing.asset.json", """
            {
              "__type": "PurchasingConfig",
              "defaultAppId": "example.tidewick",
              "data": [
                { "appID": "example.tidewick.amazon", "inAppPrefix": "old" },
                { "appID": "example.tidewick.amazon", "inAppPrefix": "amzn.tidewick" },
              ],
            }
            """);
        var config = Engine.Assets.Load<PurchasingConfig>("Purchasing");

        // The listed prefix replaces "example.tidewick"; an application missing from the list
        // keeps the ID unchanged.
        Assert.Equal("amzn.tidewick.gems", config.GetStoreSpecificID("example.tidewick.gems", "example.tidewick.amazon"));
        Assert.Equal("example.tidewick.gems", config.GetStoreSpecificID("example.tidewick.gems", "example.tidewick"));
    }
}
