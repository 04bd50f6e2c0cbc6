/*
 * Checks how items and packs are read from content and what the content checker says about item
 * configs. Packs are written as short texts inside a small LootCrate asset, which LoadCrate writes
 * and loads, so both good and misspelt texts go through the real loader. Items are loaded through
 * references and asked for their pictures. The checker tests write whole configs and compare the
 * complaints that come back.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.Assets.Checking;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;

namespace Tidewick.Tests.Game.Player.Items;

public sealed class ItemContentTests : GameTest
{
    /// <summary>
    /// Both art files have this same content, so the tests tell them apart by sprite name alone.
    /// </summary>
    private const string Picture = """
        <svg xmlns="http://www.w3.org/2000/svg" width="8" height="8" viewBox="0 0 8 8"><circle r="8" fill="red"/></svg>
        """;

    public ItemContentTests()
    {
        WriteContent("Art/Plain.svg", Picture);
        WriteContent("Art/Small.svg", Picture);
        WriteContent("Items/Gem.asset.json", """{ "__type": "Item", "sprite": "Art/Plain" }""");
        // The "ui" variant changes only the picture and "reward" only the scale; what a variant
        // leaves out comes from the item.
        WriteContent("Items/Shell.asset.json", """
            { "__type": "Item", "name": "item.shell", "sprite": "Art/Plain",
              "variants": { "ui": { "sprite": "Art/Small" }, "reward": { "scale": 2 } } }
            """);
    }

    /// <summary>
    /// A percentage in front becomes the chance, so 12.5% gives 0.125, and without one it is 1. A
    /// missing amount counts as 1, and a permanent pack that names no state is Acquired.
    /// </summary>
    [Theory]
    [InlineData("Items/Gem", "1 Gem", 1)]
    [InlineData("-50 Items/Gem", "-50 Gem", 1)]
    [InlineData("12.5% 3 Items/Gem", "3 Gem", 0.125)]
    [InlineData("50% transient Items/Shell", "transient 1 Shell", 0.5)]
    [InlineData("transient 3 Items/Shell", "transient 3 Shell", 1)]
    [InlineData("unlimited 3600 Items/Gem", "unlimited 3600 Gem", 1)]
    [InlineData("permanent Items/Shell", "permanent Acquired Shell", 1)]
    [InlineData("permanent acquired obtained Items/Shell", "permanent Acquired Obtained Shell", 1)]
    public void APackIsWrittenAsAShortText(string text, string meaning, float chance)
    {
        var loot = LoadCrate($"\"loot\": \"{text}\"").Loot!;

        Assert.Equal((meaning, chance), (loot.Pack!.ToString(), loot.Probability));
    }

    /// <summary>
    /// The complaint must point at the mistake: a near name is suggested, a stray part is quoted.
    /// An unlimited pack needs its number, and a price takes no transient pack, since its member is
    /// a ConsumablePack.
    /// </summary>
    [Theory]
    [InlineData("\"loot\": \"5 Items/Gen\"", "Did you mean \"Items/Gem\"?")]
    [InlineData("\"loot\": \"Items/Gem 5\"", "\"5\"")]
    [InlineData("\"loot\": \"1.5 Items/Gem\"", "Expected a whole number")]
    [InlineData("\"loot\": \"unlimited Items/Gem\"", "Expected a pack")]
    [InlineData("\"loot\": \"120% Items/Gem\"", "between 0% and 100%")]
    [InlineData("\"price\": { \"amount\": 5 }", "Expected a pack")]
    [InlineData("\"price\": \"transient Items/Gem\"", "Only a ConsumablePack fits here")]
    public void AMisspeltPackIsReported(string member, string complaint) =>
        Assert.Contains(complaint, Assert.Throws<ContentException>(() => LoadCrate(member)).Message);

    /// <summary>
    /// State names are matched by case, so "UI" finds no variant and gives the default data with an
    /// empty id.
    /// </summary>
    [Theory]
    [InlineData("ui", "ui", "Small", 1)]
    [InlineData("reward", "reward", "Plain", 2)]
    [InlineData("UI", "", "Plain", 1)]
    public void AnItemLoadsByItsGuidAndFallsBackOnItsDefaultPicture(string state, string id, string sprite, float scale)
    {
        Assert.True(Await(new ItemLoader().Setup()));
        // Built from the guid alone, as a saved reference would be; the asset name checked below
        // is therefore found through the catalogue.
        var saved = new ItemReference(Engine.Assets.Catalogs.Locate<Item>("Items/Shell")[0].Guid);

        var item = Await(saved.Load());
        var data = item.GetSpriteData(state);

        Assert.Equal((saved, "item.shell", "Shell"), (item.Reference, item.Name, item.Reference.AssetName));
        Assert.Equal((id, sprite, scale), (data.ID, data.Sprite.Name, data.Scale));
        // The icon must be the very sprite of the chosen state, not a second copy.
        Assert.Same(data.Sprite, Await(saved.LoadItemIcon(state)));
    }

    [Fact]
    public void ARetiredItemHasNoIcon() => Assert.Null(Await(new ItemReference(new string('0', 32)).LoadItemIcon()));

    [Fact]
    public void TheCheckFindsWhatNoProviderStoresAndWhatTheGameMisses()
    {
        WriteContent("Items/Key.asset.json", """{ "__type": "Item", "sprite": "Art/Plain" }""");
        // Planted mistakes: Key and Shell are used but are not in "items", and there is no
        // rechargeable for the energy and no purchasable entry for the golden key.
        WriteContent("Game.asset.json", """
            { "__type": "ItemConfig", "items": ["Items/Gem"], "goldenKey": "Items/Key",
              "gem": "Items/Gem", "energy": "Items/Gem", "experience": "Items/Gem", "pick": "Items/Gem",
              "skipTimer": "Items/Gem", "tempExpeditionEnergy": "Items/Gem", "decor": "Items/Gem",
              "initialItems": ["5 Items/Gem", "Items/Shell"] }
            """);
        // Gem is listed twice as rechargeable, and the second entry is the one complained of.
        WriteContent("Island.asset.json", """
            { "__type": "BaseItemConfig", "rechargeables": [["Items/Gem", 60, 5], ["Items/Gem", 30, 5]] }
            """);

        var findings = new ContentChecker(Engine, () => Step()).Run().Where(finding => finding.Contains(".asset.json"));

        // The collection must match in number and order, so a further complaint about these files
        // fails the test as well.
        Assert.Collection(
            findings,
            finding => Assert.Contains("Game.asset.json: The energy needs", finding),
            finding => Assert.Contains("The golden key needs", finding),
            finding => Assert.Contains("\"Key\" is not among", finding),
            finding => Assert.Contains("\"Shell\" is not among", finding),
            finding => Assert.Contains("Island.asset.json: \"Gem\" has a rechargeable already", finding));
    }

    [Fact]
    public void TheCheckFindsALocationItemThatTheGameStoresInsteadAndLetsTheTemporaryEnergyBeTheExpeditions()
    {
        WriteContent("Items/Spark.asset.json", """{ "__type": "Item", "sprite": "Art/Plain" }""");
        // Here Gem has both a rechargeable and a purchasable entry, so neither the energy nor the
        // golden key is complained of. Spark is the temporary energy but is not among the items.
        WriteContent("Game.asset.json", """
            { "__type": "ItemConfig", "items": ["Items/Gem"], "goldenKey": "Items/Gem",
              "gem": "Items/Gem", "energy": "Items/Gem", "experience": "Items/Gem", "pick": "Items/Gem",
              "skipTimer": "Items/Gem", "tempExpeditionEnergy": "Items/Spark", "decor": "Items/Gem",
              "rechargeables": [["Items/Gem", 60, 5]], "purchasableItems": [{ "item": "Items/Gem", "price": "1 Items/Gem" }] }
            """);
        // Spark belongs to the expedition and may also be the game's temporary energy. Gem is in
        // the game's own items already, and that is the one finding expected.
        WriteContent("Reef.asset.json", """
            { "__type": "LoadableExpeditionItemConfig", "tempEnergy": "Items/Spark", "items": ["Items/Spark", "Items/Gem"],
              "rechargeables": [["Items/Spark", 90, 40]] }
            """);

        var finding = Assert.Single(new ContentChecker(Engine, () => Step()).Run(), finding => finding.Contains(".asset.json"));

        Assert.Contains("Reef.asset.json: \"Gem\" is among the game's items too", finding);
    }

    private LootCrate LoadCrate(string member)
    {
        // Takes one member as raw JSON, so a row can also give a value that is not text, such as
        // the price object.
        WriteContent("Crate.asset.json", $$"""{ "__type": "LootCrate", {{member}} }""");
        return Engine.Assets.Load<LootCrate>("Crate");
    }

    /// <summary>
    /// Found by the "__type" name in the content. Loot can carry a chance and any of the packs
    /// above, while Price is limited to a ConsumablePack.
    /// </summary>
    private sealed class LootCrate : Asset
    {
        public Loot? Loot { get; init; }

        public ConsumablePack? Price { get; init; }
    }
}
