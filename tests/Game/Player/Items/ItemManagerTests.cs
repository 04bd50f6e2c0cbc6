/*
 * Tests how transactions change the balances, what is announced meanwhile, and how providers, the
 * balance profile and the anchors of an animation behave. Each test starts from 10 gems paid in by
 * the constructor. Most go through Apply and then read either the balances or the log of the
 * injected Witness. Items outside the game's configuration need a ShelfProvider, which a test
 * registers itself. Time moves by adding to TimeMachine.Timelapse, without running frames.
 */
using Tidewick.Engine.Tasks;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Balances;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Tests.Game.Player.Items;

public sealed class ItemManagerTests : ItemTest
{
    /// <summary>
    /// Held by no provider until a test registers a shelf for it, so a pack of it is refused by
    /// default.
    /// </summary>
    private static readonly ItemReference Shell = new("Shell");

    private readonly Witness _witness = new();

    public ItemManagerTests()
    {
        Start();
        Apply(Gems(10));
        // Injected after the opening payment, so that the log starts empty and holds only what the
        // test itself causes.
        Container.Inject(_witness);
    }

    [Fact]
    public void EachChangeIsAnnouncedInOrderAndThenTheWhole()
    {
        // The gem packs merge to -10, which the balance just covers; -12 alone would be refused.
        // The merged pack keeps the first place, so gems are heard before energy, and the pick
        // pack without an amount is not announced.
        Assert.True(Apply(Gems(-12), new ConsumablePack(Config.Pick), Energy(2), Gems(2)));

        Assert.Equal(["10 Gem > 0 Gem", "0 Energy > 2 Energy", "test"], _witness.Heard);
    }

    [Fact]
    public void ARefusedOrEmptyTransactionLeavesNoTrace()
    {
        // The opening payment belongs to the constructor; clearing the flag here ties the last
        // assertion to this test's transactions.
        ProfileRecord.Reset();

        // Energy stands first in each refused transaction, so the empty log also proves that the
        // 100 energy was not added before the other pack failed.
        Assert.False(Apply(Energy(100), Gems(-11)));
        // Either price of 6 could be paid from 10 gems, but they are judged as one price of 12.
        Assert.False(Apply(Energy(100), Gems(-6), Gems(-6)));
        // Each kind of pack has its own balance: 10 consumable gems do not pay for a transient
        // one.
        Assert.False(Apply(Energy(100), new TransientPack(Config.Gem, -1)));
        Assert.False(Apply(Energy(100), new ConsumablePack(Shell, 1)));
        // A transaction that changes nothing still succeeds, but it sends neither change nor
        // completion and leaves the profile unmarked.
        Assert.True(Apply(Energy(0), new PermanentPack(Config.Pick)));

        Assert.Empty(_witness.Heard);
        Assert.False(ProfileRecord.Dirty);
    }

    [Theory]
    [InlineData(10, true)]
    [InlineData(11, false)]
    [InlineData(int.MaxValue, false)]
    public void APriceCanBePaidUpToTheBalance(int price, bool affordable)
    {
        // With negate, the pack is tested as a price, so Gems(11) is checked as -11 against 10.
        // Has must give the same answer for the positive pack.
        Assert.Equal(affordable, Items.Test(Gems(price), negate: true));
        Assert.Equal(affordable, Items.Has(Gems(price)));
    }

    [Fact]
    public void AHandlersTransactionEndsBeforeTheOuterOneGoesOn()
    {
        // Runs while the first outer change is being announced: gems go 10 > 5, the inner
        // transaction takes them to 6 and completes, and only then is the outer energy applied.
        _witness.OnNextChange = () => Items.Apply(new Transaction(Gems(1), "inner"));

        Apply(Gems(-5), Energy(1));

        Assert.Equal(["10 Gem > 5 Gem", "5 Gem > 6 Gem", "inner", "0 Energy > 1 Energy", "test"], _witness.Heard);
    }

    [Fact]
    public void APaidTransactionIsCompletedThoughAHandlerUnregistersAProvider()
    {
        var shelf = new ShelfProvider(Shell);
        Items.Register(shelf);
        // The gem pack comes first, so the shelf is unregistered after the price is taken but
        // before the shell is handed out. The shell must still reach the shelf.
        _witness.OnNextChange = () => Items.Unregister(shelf);

        Assert.True(Apply(Gems(-5), new ConsumablePack(Shell, 1)));

        Assert.Equal(1, shelf.Get<ConsumablePack>(Shell).Amount);
    }

    [Fact]
    public void TheFirstProviderKeepsAnItemAndHandsItToNoOne()
    {
        // Gems already belong to the provider that was there at the start, so this shelf gains
        // only the shell; that is why the gem balance stays 10 when the shelf leaves.
        var first = new ShelfProvider(Shell, Config.Gem);
        Items.Register(first);
        Items.Register(new ShelfProvider(Shell));
        Apply(new ConsumablePack(Shell, 2));

        // The second shelf also lists the shell but does not inherit it: the item becomes
        // unavailable and reading its balance throws.
        Items.Unregister(first);

        Assert.Equal(2, first.Get<ConsumablePack>(Shell).Amount);
        Assert.Equal(10, BalanceOf(Config.Gem));
        Assert.False(Items.Available(Shell));
        Assert.Throws<KeyNotFoundException>(() => BalanceOf(Shell));
    }

    [Fact]
    public void ARewardIsGrantedWhateverTheBalance()
    {
        // Goes straight to the balance, because a transaction would refuse to take 20 energy from
        // 0.
        Profiles.Profile.Get<ItemProfile>().Create(typeof(ConsumablePack), Config.Energy)!.Apply(Energy(-20));

        // Energy ends at -20 + 5 = -15, still below zero and yet accepted, since only prices are
        // checked. Gems would pass the int range and stop at int.MaxValue.
        Assert.True(Apply(Gems(int.MaxValue), Energy(5)));

        Assert.Equal((int.MaxValue, -15), (BalanceOf(Config.Gem), BalanceOf(Config.Energy)));
    }

    [Fact]
    public void UnlimitedTimeIsAddedToWhatIsLeft()
    {
        var hour = new UnlimitedPack(Config.Energy, 3600);

        Apply(hour);
        // 100 seconds of the hour are left, so the second one gives 100 + 3600 = 3700.
        TimeMachine.Timelapse += 3500;
        Apply(hour);
        Assert.Equal(3700, Items.Get<UnlimitedPack>(Config.Energy).Period);

        // This is 5300 seconds past the end. The next hour must count from now and not from the
        // old end, or it would be over already.
        TimeMachine.Timelapse += 9000;
        Assert.True(Items.Get<UnlimitedPack>(Config.Energy).Empty);
        Apply(hour);
        Assert.True(Items.Has(hour));
        Assert.False(Items.Has(hour.Multiply(2)));
    }

    [Fact]
    public void APossessionOnlyGainsFlags()
    {
        var acquired = new PermanentPack(Config.Pick, PermanentStatus.Acquired);
        Assert.False(Items.Has(acquired));

        Apply(acquired);
        // Adding Unacquired does not take Acquired away, and it does not show in the resulting
        // status either.
        Apply(new PermanentPack(Config.Pick, PermanentStatus.Unacquired | PermanentStatus.Obtained));

        Assert.True(Items.Has(acquired));
        Assert.Equal(PermanentStatus.Acquired | PermanentStatus.Obtained, Items.Get<PermanentPack>(Config.Pick).Status);
    }

    [Fact]
    public void BalancesKeepTheirJsonFormAndARemovalIsSaved()
    {
        const string Saved = """
            {"Consumables":[{"Amount":7,"Reference":"Shell"}],
            "Transient":[{"Amount":0,"Reference":"Shell"},{"Amount":2,"Reference":"Kelp"}],
            "Unlimited":[{"Timestamp":99,"Reference":"Shell"}],"Permanent":[{"Status":6,"Reference":"Shell"}]}
            """;
        // The line breaks in the text are only for reading and are stripped before comparing, so
        // key order and the entry with amount 0 must survive the round trip exactly.
        var balances = Json.Deserialize<ItemProfile>(Saved)!;
        Assert.Equal(Saved.ReplaceLineEndings(""), Json.Serialize(balances));
        Assert.Equal(new() { ["Kelp"] = 2 }, balances.GetTransients());

        // Cleared so that only the removals below can set the flag. The consumable balance of 7 is
        // not empty and stays; the transient one of 0 goes.
        ProfileRecord.Reset();
        balances.RemoveEmpty<ConsumablePack>(Shell);
        balances.RemoveEmpty<TransientPack>(Shell);

        Assert.Equal(7, balances.Get<ConsumablePack>(Shell).Amount);
        Assert.Null(balances.Get(typeof(TransientPack), Shell));
        Assert.True(ProfileRecord.Dirty);
    }

    [Fact]
    public void ACounterWaitsForAllFlightsOfItsOwnItem()
    {
        var context = new AnchorContext().AddPacks([Gems(2), Energy(-1)]);
        CompletionSource[] flights = [new(), new()];
        Array.ForEach(flights, flight => context.AddAnimationSource(Config.Gem, flight));
        var arrival = context.GetAnimationSource(Config.Gem);

        // The flights land in reverse order, so waiting for only the last added one would end too
        // early.
        flights[1].TrySetResult();
        Assert.False(arrival.IsCompleted);
        flights[0].TrySetResult();

        Assert.True(arrival.IsCompleted);
        // An item without flights gives a finished task, so a counter for it does not wait.
        Assert.True(context.GetAnimationSource(Config.Energy).IsCompleted);
        // A new reference with the same Guid finds the anchor, so the lookup goes by value. The
        // spent energy pack gets no anchor.
        Assert.True(context.TryGetAnchor(new ItemReference(Config.Gem.Guid), out var anchor));
        Assert.Equal($"pack_{Config.Gem.Guid}", anchor);
        Assert.False(context.TryGetAnchor(Config.Energy, out _));
    }

    /// <summary>
    /// Writes changes and completions into one list, so that their order relative to each other can
    /// be asserted.
    /// </summary>
    private sealed class Witness
    {
        public List<string> Heard { get; } = [];

        public Action? OnNextChange { get; set; }

        [EventHandler(ItemEvent.CHANGE)]
        private void OnChange(IPack origin, IPack result)
        {
            Heard.Add($"{origin} > {result}");
            var reaction = OnNextChange;
            // Cleared before the call, because the reaction may apply a transaction that enters
            // this handler again and would otherwise repeat itself without end.
            OnNextChange = null;
            reaction?.Invoke();
        }

        [EventHandler(TransactionEvent.COMPLETE)]
        private void OnComplete(Transaction transaction) => Heard.Add(transaction.Source);
    }
}
