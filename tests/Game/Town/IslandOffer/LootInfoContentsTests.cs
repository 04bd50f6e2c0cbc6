/*
 * Checks the lists that explain what a set of chests holds: the chests themselves, the certain
 * finds, the possible finds by tag family, and the percentages and icons shown with them. The
 * constructor writes three shells, three chests and their merge chains, and loads the chains into
 * the controller that the list methods use for order and level. Expected counts are therefore sums
 * over the loot written there.
 */
using Tidewick.Engine.UI;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Chains;
using Tidewick.Game.Town.IslandOffer;

namespace Tidewick.Tests.Game.Town.IslandOffer;

public sealed class LootInfoContentsTests : EngineTest
{
    private const string Picture = """
        <svg xmlns="http://www.w3.org/2000/svg" width="8" height="8" viewBox="0 0 8 8"><circle r="8" fill="red"/></svg>
        """;

    /// <summary>
    /// The order matters, as the rows of possible finds come out in it. "Rock" has no levels and
    /// matches no loot here.
    /// </summary>
    private static readonly LootTagInfo[] Families =
    [
        new("Reef", ["Reef1"]),
        new("Beach", ["Beach1", "Beach2", "Beach3"]),
        new("Rock", []),
    ];

    private readonly MergeChainsController _chains = new();

    /// <summary>
    /// The items come first, then the chains that name them, then the config that names the chains;
    /// only then is the config loaded.
    /// </summary>
    public LootInfoContentsTests()
    {
        WriteContent("Art/Plain.svg", Picture);
        Item("Shell1", """, "tags": ["Beach"]""");
        // The only shell with two tags, which lets one find belong to two families.
        Item("Shell2", """, "tags": ["Reef", "Beach"]""");
        Item("Shell3", """, "tags": ["Reef"]""");
        Chest("Crate", """ "loot": ["1 Items/Shell1"] """);
        // Mixes certain and chance entries in both kinds of loot, plus a tag that no item carries,
        // so the tests can see which of them count.
        Chest("Wooden", """
            "loot": ["5 Items/Shell1", "50% 2 Items/Shell2"],
            "taggedLoot": [{ "tag": "Beach", "amount": 3 }, { "tag": "Beach", "amount": 5, "probability": 0.5 }, { "tag": "Nothing", "amount": 4 }]
            """);
        Chest("Big", """ "loot": ["1 Items/Shell3", "2 Items/Shell1"], "taggedLoot": [{ "tag": "Reef", "amount": 1 }] """);
        WriteContent("Merge/Shells.asset.json", """{ "__type": "MergeChain", "items": ["Items/Shell1", "Items/Shell2", "Items/Shell3"] }""");
        WriteContent("Merge/Crates.asset.json", """{ "__type": "MergeChain", "items": ["Items/Crate"] }""");
        WriteContent("Merge/Chests.asset.json", """{ "__type": "MergeChain", "items": ["Items/Wooden", "Items/Big"] }""");
        // The order of chains here is the order of rows later: shells, crates, chests.
        WriteContent("Merge/Common.asset.json", """{ "__type": "MergeChainConfig", "chains": ["Merge/Shells", "Merge/Crates", "Merge/Chests"] }""");
        _chains.Initialize(Engine.Assets.Load<MergeChainConfig>("Merge/Common"), null);
    }

    [Fact]
    public void EqualChestsShareARowAndRowsGoByChainThenHigherLevelFirst()
    {
        var rows = LootInfoContents.Chests(Load("Wooden", "Big", "Wooden", "Crate"), _chains);

        // The crate's chain comes before the chests' chain. Within the latter "Big" is the second
        // level and "Wooden" the first, so "Big" leads, and the two wooden chests share one row.
        Assert.Equal([("Crate", 1), ("Big", 1), ("Wooden", 2)], rows.Select(static row => (row.Item.Name, row.Count)));
    }

    [Fact]
    public void CertainFindsAreSummedOverEveryChestAndChanceFindsAreLeftOut()
    {
        var rows = LootInfoContents.Guaranteed(Load("Wooden", "Wooden", "Big"), _chains);

        // Shell1 adds up to 5 + 5 + 2 = 12 and Shell3 to 1, the higher level first. Shell2 has
        // only a 50% chance and is missing.
        Assert.Equal([("Shell3", 1), ("Shell1", 12)], rows.Select(static row => (row.Item.Name, row.Count)));
    }

    [Fact]
    public void AnEntryCountsForTheLastFamilyThatItMatchedWhileItsItemsJoinEveryFamilyTheyBelongTo()
    {
        // The "Beach" entry with probability 0.5 adds neither its 5 nor its items, so the count is
        // 3 and not 8. Shell2 appears twice in each row because both remaining entries bring it
        // and duplicates are kept.
        var rows = LootInfoContents.Possible(Load("Wooden", "Big"), _chains, Families);

        // Of "Beach": Shell1 joins Beach, Shell2 joins Reef then Beach, so Beach counts the 3. Of "Reef": Shell2 joins
        // Reef and Beach, Shell3 joins Reef last, so Reef counts the 1. Rock matched nothing and has no row.
        Assert.Equal(
            [("Reef", 1, "Shell2 Shell2 Shell3"), ("Beach", 3, "Shell1 Shell2 Shell2")],
            rows.Select(static row => (row.Tag, row.Count, string.Join(' ', row.Items.Select(static item => item.Name)))));
        // The row carries the very family object passed in, not a copy.
        Assert.Same(Families[0], rows[0].TagInfo);
    }

    [Fact]
    public void NoChestsGiveThreeEmptyLists()
    {
        Assert.Empty(LootInfoContents.Chests([], _chains));
        Assert.Empty(LootInfoContents.Guaranteed([], _chains));
        Assert.Empty(LootInfoContents.Possible([], _chains, Families));
    }

    [Fact]
    public void EachLevelOfAFamilyHasAnEqualShare()
    {
        var percents = LootInfoContents.Percents(Families[1]);

        // Levels count from 1 in the order of the family's tags. Three tags give a third each,
        // shown as 33.3%.
        Assert.Equal([("Beach1", 1), ("Beach2", 2), ("Beach3", 3)], percents.Select(static row => (row.Tag, row.Level)));
        Assert.All(percents, static row => Assert.Equal("33.3%", LootInfoPercentItemView.FormatPercent(row.Percent)));
    }

    /// <summary>
    /// 0.125 keeps its decimal as 12.5%, while 0.25 becomes 25% and not 25.0%.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "50%")]
    [InlineData(0.125f, "12.5%")]
    [InlineData(0.25f, "25%")]
    [InlineData(1f, "100%")]
    public void AChanceShowsAtMostOneDecimalAndNoPointWithoutOne(float share, string text) =>
        Assert.Equal(text, LootInfoPercentItemView.FormatPercent(share));

    [Fact]
    public void ARowWhoseTagHasNoPictureIsHiddenWithAnErrorAndTheOthersShow()
    {
        // Only "Beach" has a tag entry with a sprite. A separate controller is used so that the
        // shared one keeps its own config.
        WriteContent("Merge/Tagged.asset.json", """
            { "__type": "MergeChainConfig", "chains": ["Merge/Shells"], "tagInfos": [{ "tag": "Beach", "localeKey": "tag.beach", "sprite": "Art/Plain" }] }
            """);
        var chains = new MergeChainsController();
        chains.Initialize(Engine.Assets.Load<MergeChainConfig>("Merge/Tagged"), null);
        var shown = SceneObject.CreateRect("Beach").AddComponent<Image>();
        var hidden = SceneObject.CreateRect("Reef").AddComponent<Image>();

        Assert.True(LootInfoTagIcon.TryShow(shown, "Beach", chains, shown.SceneObject));
        // The last argument is the object to switch off when no picture is found; here it is the
        // image's own.
        Assert.False(LootInfoTagIcon.TryShow(hidden, "Reef", chains, hidden.SceneObject));

        Assert.NotNull(shown.Sprite);
        Assert.True(shown.SceneObject.ActiveSelf);
        Assert.False(hidden.SceneObject.ActiveSelf);
        // The missing picture must be logged as well as hidden, so the error is expected here.
        Logged.ExpectError("There's no icon for merge items with tag Reef");
    }

    /// <summary>
    /// Repeated names stay repeated, so a test can ask for the same chest twice.
    /// </summary>
    private List<MergeItem> Load(params string[] names) => [.. names.Select(name => Engine.Assets.Load<MergeItem>($"Items/{name}"))];

    /// <summary>
    /// The extra JSON is pasted straight after the sprite, so it must be empty or begin with a
    /// comma.
    /// </summary>
    private void Item(string name, string more) =>
        WriteContent($"Items/{name}.asset.json", $$"""{ "__type": "MergeItem", "name": "{{name}}", "sprite": "Art/Plain"{{more}} }""");

    /// <summary>
    /// A chest is an ordinary merge item with one loot component. The argument is the inside of
    /// that component's object, without its braces.
    /// </summary>
    private void Chest(string name, string component) =>
        Item(name, $$""", "components": [{ "__type": "LootRewardItemComponent", {{component}} }]""");
}
