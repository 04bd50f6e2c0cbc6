/*
 * Checks how a piggy bank offer saves up the gems a player spends, and what reads that amount.
 * Most tests produce a live bank through PiggyBankTest, with a minimum of 10 and a maximum of 100,
 * then apply packs with negative gems and look at the accumulated amount. Triggers, fill
 * requirements and the cheat panel are tried against the same live model. The last test needs no
 * live offer and works on the bank's product alone.
 */
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Qa.Cheats;
using Tidewick.Game.Store.Offers;
using Tidewick.Game.Store.Offers.PiggyBank;

namespace Tidewick.Tests.Game.Store.Offers.PiggyBank;

public sealed class PiggyBankOfferModelTests : PiggyBankTest
{
    // Each row: the energy gained before the spend in the same transaction, the gems spent, what the bank then holds.
    [Theory]
    [InlineData(0, 7, 7)]
    [InlineData(3, 7, 7)]
    [InlineData(3, 0, 0)]
    public void EverySpendOfTheCurrencyInATransactionIsCollected(int gained, int spent, int held)
    {
        var bank = Produce(gems: 50);

        // Energy gained first must not hide the gems spent behind it.
        var packs = new List<IPack>();
        // Zero amounts add no pack, so the row (3, 0, 0) applies energy alone and shows that a
        // gain is not collected.
        if (gained > 0)
        {
            packs.Add(Energy(gained));
        }

        if (spent > 0)
        {
            packs.Add(Gems(-spent));
        }

        // One call makes one transaction; separate calls would not put the gems behind the energy.
        Spend([.. packs]);

        Assert.Equal(held, bank.GetAccumulated());
    }

    // Each row: the share, the accumulator before, the gems spent, the accumulator after.
    [Theory]
    [InlineData(0.5f, 0, 3, 1)]
    [InlineData(0.5f, 0, 1, 0)]
    [InlineData(1f, 99, 10, 100)]
    [InlineData(1f, 100, 10, 100)]
    public void TheShareIsTruncatedAndCappedAtTheMaximum(float modulus, int before, int spent, int after)
    {
        var bank = Produce(gems: 200, modulus);
        // The division turns the wanted start into an amount before the share. Rows that start
        // above zero have a share of 1, so 99 goes in as 99.
        bank.SetAccumulated(bank.Bank!, (int)(before / modulus), null, "test");

        Spend(Gems(-spent));

        // Half of 3 is 1.5 and is cut to 1, half of 1 is cut to 0, and 99 + 10 stops at the
        // maximum of 100.
        Assert.Equal(after, bank.GetAccumulated());
    }

    // Each row: the share, the amount set from the panel, then a lower one.
    [Theory]
    [InlineData(1f, 40, 15)]
    [InlineData(0.5f, 40, 15)]
    [InlineData(0.3f, 37, 11)]
    public void ThePanelSetsWhatTheBankHoldsWhateverItsShare(float modulus, int raised, int lowered)
    {
        var bank = Produce(gems: 50, modulus);
        var cheat = bank.Cheats.OfType<CheatItem.GroupH>().SelectMany(static group => group.Cheats).OfType<CheatItem.IncrementInt>().Single();

        cheat.Execute(raised);
        // Read before the second Execute, which changes the same bank. The 0.3 row is sensitive to
        // rounding: 37 / 0.3 cut to 123 would read back as 36.9, hence 36 instead of 37.
        var held = bank.GetAccumulated();
        cheat.Execute(lowered);

        Assert.Equal((raised, lowered, lowered), (held, bank.GetAccumulated(), cheat.Value));
    }

    [Fact]
    public void CrossingBothThresholdsAtOnceFiresTheBanksMinimumThenMaximumTriggersAndForgetsWhatWasSeen()
    {
        var bank = Produce(gems: 200);
        // Starts at 5, below the minimum of 10, so that a single spend of 150 passes both 10 and
        // 100. The acknowledged 5 must then return to 0.
        bank.SetAccumulated(bank.Bank!, 5, null, "test");
        bank.SetAcknowledge(5);
        var minimum = Container.Instantiate<PiggyBankMinimumFillTrigger>();
        var maximum = Container.Instantiate<PiggyBankMaximumFillTrigger>();
        var heard = new List<string>();
        minimum.Bind(bank, () => heard.Add("minimum"));
        maximum.Bind(bank, () => heard.Add("maximum"));
        // Bound to an owner that is not the bank, so the bank's fill must leave this callback
        // silent.
        minimum.Bind(new object(), () => heard.Add("another offer"));

        Spend(Gems(-150));

        Assert.Equal(["minimum", "maximum"], heard);
        Assert.Equal((100, 0, PiggyBankOfferModel.STATE_MAXIMUM), (bank.GetAccumulated(), bank.GetAcknowledge(), bank.AccumulatedState));
    }

    [Fact]
    public void TheFillRequirementsReadTheLiveBankAndAreFalseOnceItHasEnded()
    {
        var bank = Produce(gems: 200);
        var reference = bank.Config.Reference;
        var minimum = new RequirementPiggyBankMinimumFill { Reference = reference, Operator = Operator.EQ, Value = true };
        var notMinimum = new RequirementPiggyBankMinimumFill { Reference = reference, Operator = Operator.EQ, Value = false };
        var maximum = new RequirementPiggyBankMaximumFill { Reference = reference, Operator = Operator.EQ, Value = true };
        Assert.Equal((false, true, false), (Holds(minimum), Holds(notMinimum), Holds(maximum)));

        // Lands exactly on the minimum, and the next spend of 90 exactly on the maximum: both
        // limits count as reached when met.
        Spend(Gems(-10));
        Assert.Equal((true, false, false), (Holds(minimum), Holds(notMinimum), Holds(maximum)));
        Spend(Gems(-90));
        Assert.True(Holds(maximum));

        bank.Fulfill(OfferStatus.Success, "test");
        // The bank ended full, yet both fills now read false, so the requirement that asks for
        // false is the one that holds.
        Assert.Equal((false, true, false), (Holds(minimum), Holds(notMinimum), Holds(maximum)));
    }

    [Fact]
    public void AFulfilledBankCollectsNothingAndOneWithOtherDataAnswersNothing()
    {
        var bank = Produce(gems: 50);
        Spend(Gems(-12));
        bank.Fulfill(OfferStatus.Success, "test");
        // Built by hand over a record whose data is of another type. Reads give zero, false or
        // null, and setting an amount gives 0 without replacing the data.
        var foreign = new PiggyBankOfferModel(bank.Config, new OfferRecord(bank.Config.Reference, 2, OfferRetention.KeepD30) { Data = new ForeignData() }, OfferParams.DEFAULT);

        Spend(Gems(-20));

        Assert.Equal(12, bank.GetAccumulated());
        Assert.Equal((0, 0, 0, false), (foreign.SetAccumulated(bank.Bank!, 50, null, "test"), foreign.GetAccumulated(), foreign.GetAcknowledge(), foreign.IsMinimumFiled()));
        Assert.Null(foreign.GetAccumulatedPack(Config.Gem));
        Assert.IsType<ForeignData>(foreign.Record.Data);
    }

    [Fact]
    public void TheGeneratedStoreProductAddsTheSavingsToACopyOfTheBanksProduct()
    {
        var bank = Bank();

        var bought = bank.GenerateIAP(Gems(42));
        var empty = bank.GenerateIAP(null);

        Assert.Equal(("piggy", 1, "piggy_test"), (bought.ID, bought.Limit, bought.Product.ID));
        Assert.Equal([5, 42], bought.Product.Packs.Cast<ConsumablePack>().Select(pack => pack.Amount));
        Assert.Single(empty.Product.Packs);
        // The bank's own product still has its single pack of 5, so the 42 went into a separate
        // product and cannot pile up over repeated calls.
        Assert.Single(bank.Product.Packs);
        Assert.Throws<NotSupportedException>(() => bank.Packs);
    }

    private sealed class ForeignData : OfferData;
}
