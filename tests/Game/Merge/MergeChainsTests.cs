/*
 * Checks how merge chains are gathered from a common and a local configuration, how items,
 * neighbours, tags and rewards are looked up in them, and what the content checker says about
 * chain items. The constructor writes a shared set of content: a visible chain of two shells, a
 * hidden chain with a chest and a local chain with a spark. Lookup tests call Initialize first;
 * checker tests add faulty content and run ContentChecker instead.
 */
using Tidewick.Engine.Assets.Checking;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Chains;
using Tidewick.Game.Player.Items;

namespace Tidewick.Tests.Game.Merge;

public sealed class MergeChainsTests : EngineTest
{
    private const string Picture = """
        <svg xmlns="http://www.w3.org/2000/svg" width="8" height="8" viewBox="0 0 8 8"><circle r="8" fill="red"/></svg>
        """;

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test fills an empty
    /// controller.
    /// </summary>
    private readonly MergeChainsController _chains = new();

    public MergeChainsTests()
    {
        WriteContent("Art/Plain.svg", Picture);
        WriteContent("Items/Gem.asset.json", """{ "__type": "Item", "sprite": "Art/Plain" }""");
        // The tag is doubled on purpose: the tag test expects this item twice in the list.
        Item("Shell1", """, "tags": ["Food", "Food"]""");
        Item("Shell2", """, "tags": ["Food"]""");
        // The chest pays gems, which are in no chain themselves; this lets a gem lead back to the
        // chest's chain.
        Item("Chest", """, "components": [{ "__type": "ActiveRewardItemComponent", "activateReward": ["3 Items/Gem"] }]""");
        Item("Spark", "");
        WriteContent("Merge/Shells.asset.json", """{ "__type": "MergeChain", "items": ["Items/Shell1", "Items/Shell2"] }""");
        WriteContent("Merge/Chests.asset.json", """{ "__type": "MergeChain", "hidden": true, "items": ["Items/Chest"] }""");
        WriteContent("Merge/Sparks.asset.json", """{ "__type": "MergeChain", "items": ["Items/Spark"] }""");
        WriteContent("Merge/Common.asset.json", """
            { "__type": "MergeChainConfig", "chains": ["Merge/Shells", "Merge/Chests"], "tagInfos": [{ "tag": "Food", "localeKey": "tag.food" }] }
            """);
        WriteContent("Merge/Local.asset.json", """{ "__type": "MergeChainConfig", "chains": ["Merge/Sparks"] }""");
    }

    private MergeItem Load(string name) => Engine.Assets.Load<MergeItem>($"Items/{name}");

    [Fact]
    public void TheCommonChainsComeFirstAndAHiddenOneIsFoundButNotListed()
    {
        // Common chains are numbered before local ones: shells 0, chests 1, sparks 2.
        _chains.Initialize(Engine.Assets.Load<MergeChainConfig>("Merge/Common"), Engine.Assets.Load<MergeChainConfig>("Merge/Local"));

        Assert.Equal(3, _chains.AllChains.Count);
        // The hidden chest chain is missing from Chains but keeps its place in AllChains, so
        // indexes refer to AllChains.
        Assert.Equal(2, _chains.Chains.Count());
        Assert.Equal(1, _chains.GetChainIndex(Load("Chest").Reference));
        Assert.Equal(2, _chains.GetChainIndex(Load("Spark").Reference));
        Assert.Same(Load("Chest"), _chains.GetItem(Load("Chest").Reference));
        Assert.Same(_chains.AllChains[0], _chains.GetChain(_chains.AllChains[0].Reference));
    }

    [Fact]
    public void TheNextLevelIsTheMergeResultAndTheLastHasNone()
    {
        // The local configuration may be null; the spark is then in no chain, as the last
        // assertion shows.
        _chains.Initialize(Engine.Assets.Load<MergeChainConfig>("Merge/Common"), null);
        var shells = _chains.Get(Load("Shell1").Reference)!;

        Assert.Same(Load("Shell2"), shells.GetNext(Load("Shell1").Reference));
        Assert.Null(shells.GetNext(Load("Shell2").Reference));
        // The number is a position in the chain: 1 is the second and last of the two shells, so
        // nothing follows.
        Assert.Null(shells.GetNext(1));
        Assert.True(shells.IsLast(Load("Shell2").Reference));
        Assert.Same(Load("Shell1"), shells.GetPrevious(Load("Shell2").Reference));
        Assert.Null(_chains.Get(Load("Spark").Reference));
    }

    [Fact]
    public void TagsListTheirItemsAndRewardsOfAChainMemberLeadToItsChain()
    {
        _chains.Initialize(Engine.Assets.Load<MergeChainConfig>("Merge/Common"), null);
        var gem = Engine.Assets.Load<Item>("Items/Gem").Reference;

        Assert.Equal([Load("Shell1"), Load("Shell1"), Load("Shell2")], _chains.GetItemsByTag("Food"));
        // Unknown tags share one and the same empty list instead of getting null or a new list
        // each.
        Assert.Same(_chains.GetItemsByTag("None"), _chains.GetItemsByTag("Other"));
        Assert.Empty(_chains.GetItemsByTag("None"));
        Assert.False(_chains.TryGet(gem, out _));
        // The gem is no chain member, so TryGet fails, but GetAny also looks through rewards and
        // finds the chest's chain at index 1.
        Assert.Same(_chains.AllChains[1], _chains.GetAny(gem));
    }

    [Fact]
    public void ATagDescribedTwiceStopsTheChainsFromFilling()
    {
        // Food is already described in the common configuration, so the two together describe it
        // twice, and Initialize throws.
        WriteContent("Merge/Twice.asset.json", """{ "__type": "MergeChainConfig", "tagInfos": [{ "tag": "Food", "localeKey": "x" }] }""");

        Assert.Throws<InvalidOperationException>(() =>
            _chains.Initialize(Engine.Assets.Load<MergeChainConfig>("Merge/Common"), Engine.Assets.Load<MergeChainConfig>("Merge/Twice")));
    }

    [Fact]
    public void TheCheckFindsItemsOutsideChainsAndChainItemsAsRewards()
    {
        Item("Stray", "");
        // Of the pearl's two rewards only the shell is reported, because it is a chain item; the
        // gem is a plain item and may be paid out.
        Item("Pearl", """, "components": [{ "__type": "MergeRewardItemComponent", "reward": ["Items/Shell1", "Items/Gem"] }]""");
        // With a chain of its own the pearl is not reported as stray, which leaves exactly two
        // findings.
        WriteContent("Merge/Pearls.asset.json", """{ "__type": "MergeChain", "items": ["Items/Pearl"] }""");

        var findings = new ContentChecker(Engine, () => Step()).Run().Where(finding => finding.Contains("Items/", StringComparison.Ordinal)).ToList();

        Assert.Equal(2, findings.Count);
        Assert.Contains(findings, finding => finding.Contains("Stray.asset.json: The merge item is in no chain", StringComparison.Ordinal));
        Assert.Contains(findings, finding => finding.Contains("Pearl.asset.json: \"Shell1\" is a chain item", StringComparison.Ordinal));
    }

    [Fact]
    public void TheCheckFindsChainItemsThatTheirLocationDoesNotStore()
    {
        // The location stores only the first shell, while its chains also hold the second shell
        // and the chest.
        WriteContent("Sandbar/Items.asset.json", """{ "__type": "BaseItemConfig", "items": ["Items/Shell1"] }""");
        WriteContent("Sandbar/Location.asset.json", """
            { "__type": "CoreLocationConfig", "itemConfig": "Sandbar/Items", "mergeChainConfig": "Merge/Common" }
            """);

        var findings = new ContentChecker(Engine, () => Step()).Run().Where(finding => finding.Contains("Sandbar", StringComparison.Ordinal)).ToList();

        // The findings follow the order of the chains, and the hidden chain counts as well. Each
        // line is cut at "Sandbar" to drop the path in front of it.
        Assert.Equal(
            [
                "Sandbar/Location.asset.json: No item list of the location provides \"Shell2\", which its chains hold.",
                "Sandbar/Location.asset.json: No item list of the location provides \"Chest\", which its chains hold.",
            ],
            findings.Select(finding => finding[finding.IndexOf("Sandbar", StringComparison.Ordinal)..]));
    }

    /// <summary>
    /// The text in more goes in right after the sprite value, so it must be empty or begin with a
    /// comma. The raw string has two dollar signs, so single braces are JSON and double braces
    /// insert a value.
    /// </summary>
    private void Item(string name, string more) =>
        WriteContent($"Items/{name}.asset.json", $$"""{ "__type": "MergeItem", "name": "{{name}}", "sprite": "Art/Plain"{{more}} }""");
}
