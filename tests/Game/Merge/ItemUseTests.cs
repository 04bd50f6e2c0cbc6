/*
 * Checks what using a board item does: containers hand out loot, plantations give harvests until
 * their charges run out, and a full board refuses. A test places items, calls a use module
 * directly and compares the board, the item's record, the owned counts and the reported analytics.
 * A module that returns false lets the next one act, so the plantation test calls Loot before
 * Charges. Further tests cover the loot filter and the merge predicate for chests.
 */
using Tidewick.Engine.Injection;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Items;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.UI.Tutorial;

namespace Tidewick.Tests.Game.Merge;

public sealed class ItemUseTests : AnalyticsBoardTest
{
    public ItemUseTests()
        : base("...", "...")
    {
    }

    /// <summary>
    /// Every read builds a new module, so what is left of a container's loot has to be kept in the
    /// item's record, not in the module.
    /// </summary>
    private LootRewardUseModule Loot => Visit.Instantiate<LootRewardUseModule>();

    private ChargeUseModule Charges => Visit.Instantiate<ChargeUseModule>();

    [Fact]
    public void AContainerGivesWhatTheFreeTilesHoldKeepsTheRestAndGoesOnceEmpty()
    {
        var box = Place(Box, 0, 0);
        // The three stones fill the upper row and leave only (1, 0) and (2, 0) free beside the
        // box.
        Place(Stone[1], 1, 1);
        Place(Stone[1], 2, 1);
        Place(Stone[1], 0, 1);

        // The box holds three shells and two stones. Two shells fit, and the remaining three packs
        // are stored in its record in their order.
        Assert.True(Loot.UseItem(box));
        Assert.Equal("R2 R2 R2\nBx S1 S1", Draw());
        var rest = box.Record.GetComponent<LootRewardRecordComponent>()!.Packs;
        Assert.Equal([Shell[0].Reference, Stone[0].Reference, Stone[0].Reference], rest.Select(pack => pack.Reference));

        // This frees three tiles, exactly enough for the stored packs, so the second use empties
        // the box and removes it.
        Controller.DestroyAllItemsInChain(Stone[1].Reference);
        Assert.True(Loot.UseItem(box));

        Assert.False(Board.TryGetItem(box.InstanceId, out _));
        Assert.Equal((3, 2, 0), (Owned(Shell[0]), Owned(Stone[0]), Owned(Box)));
    }

    [Fact]
    public void AnItemThatPaysOnATapOffersItsRewardToTheJournalAsAContainerDoes()
    {
        WriteContent("Items/Pouch.asset.json", """
            { "__type": "MergeItem", "name": "Pouch", "sprite": "Art/Plain",
              "components": [{ "__type": "ActiveRewardItemComponent", "activateReward": ["2 Items/Coin"] }] }
            """);

        var rewards = Engine.Assets.Load<MergeItem>("Items/Pouch").GetComponent<IRewardItems>();

        Assert.Equal(Coin.Reference, rewards?.First?.Reference);
        Assert.Equal(Coin.Reference, Box.GetComponent<IRewardItems>()?.Last()?.Reference);
    }

    [Fact]
    public void AContainerOnAFullBoardGivesNothingAndSaysSo()
    {
        var box = Place(Box, 0, 0);
        foreach (var (x, y) in (ReadOnlySpan<(int, int)>)[(1, 0), (2, 0), (0, 1), (1, 1), (2, 1)])
        {
            Place(Shell[3], x, y);
        }

        // The use returns true although nothing came out. No loot record is written either, so the
        // box stays as it was.
        Assert.True(Loot.UseItem(box));

        Assert.Equal(["alert.merge_zone.full"], Alerts.Shown);
        Assert.Null(box.Record.GetComponent<LootRewardRecordComponent>());
        Assert.Equal(1, Owned(Box));
    }

    [Fact]
    public void APlantationGivesItsHarvestUsesAChargeAndLetsTheNextModuleActThenTurnsBare()
    {
        var tree = Place(Tree, 1, 0);

        // The harvest comes out here, but the answer is false so that the charge module gets its
        // turn.
        Assert.False(Loot.UseItem(tree));
        Assert.False(Charges.UseItem(tree));
        Assert.Equal(1, tree.Record.GetComponent<ChargeRecordComponent>()!.Charges);
        Assert.True(Timers.HasProcess(tree.InstanceId));
        var loss = Assert.Single(Reported("plantation_charge_loss"));
        // The event carries the 2 charges from before the loss, while the record already holds 1.
        Assert.Equal(($"{tree.InstanceId}", "2"), (loss["plantation_id"], loss["plantation_tier"]));

        Assert.False(Loot.UseItem(tree));
        // The last charge is spent, so the module returns true and a stump replaces the tree on
        // its cell.
        Assert.True(Charges.UseItem(tree));

        Assert.Equal("Stump", Board.GetItem(new AxialPosition(1, 0))!.Config.Name);
        Assert.Equal(
            [("plantation_construct_done", "active", "2"), ("plantation_rewarding_done", "active", "2"), ("plantation_rewarding_done", "active", "1"),
             ("plantation_construct_done", "exhausted", "0")],
            Reported("plantation_construct_done", "plantation_rewarding_done").Select(line => (line["event"]!, line["plantation_state"]!, line["plantation_tier"]!)));
        // Two harvests of one shell each, and the tree has left the inventory.
        Assert.Equal((2, 2, 0), (Board.GetItems(Shell[0].Reference).Count(), Owned(Shell[0]), Owned(Tree)));
    }

    [Fact]
    public void TaggedLootStopsAtTheFirstEntryWithoutAnOpenItemAndLootOfNoChainNeverComesOut()
    {
        var filter = Visit.Instantiate<LootRewardFilter>();

        var picked = filter.CalculateTaggedItems([new TaggedLoot("none"), new TaggedLoot("none")], transient: false);

        Assert.Empty(picked);
        // The coin belongs to no chain, so the filter drops it from the loot, although the box
        // lists it as a reward.
        Assert.DoesNotContain(filter.GetLoot(Box.GetComponent<LootRewardItemComponent>()!, transient: false), pack => pack.Reference == Coin.Reference);
        // The preview names each kind once, whereas using the box gives three shells and two
        // stones.
        Assert.Equal([Shell[0].Reference, Stone[0].Reference], filter.GetLootPreview(Box.GetComponent<LootRewardItemComponent>()!).Select(pack => pack.Reference));
    }

    [Fact]
    public void AContainerThatStillHoldsLootMergesWithNothing()
    {
        var predicate = Visit.Instantiate<ChestMergePredicate>();
        var first = Place(Box, 0, 0);
        var second = Place(Box, 1, 0);
        Assert.True(predicate.Check(first, second));

        // Loot left in just one of the two boxes is enough to forbid the merge.
        Board.AddComponent(first.Record, new LootRewardRecordComponent([Pack(Shell[0], 1)]));

        Assert.False(predicate.Check(first, second));
    }

    /// <summary>
    /// The base bindings stay and the tests' own needs are added. No test asks for
    /// PlantationTracker itself, so it is bound to begin with the visit and report the plantation
    /// events.
    /// </summary>
    protected override void Install(Container visit)
    {
        base.Install(visit);
        visit.Bind<UITutorialLocker>().AsSelf();
        visit.Bind<LootRewardFilter>().AsSelf();
        visit.Bind<PlantationTracker>().AsSelf().AtStart();
    }
}
