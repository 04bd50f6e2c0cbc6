/*
 * Tests how balances refill over time, how bonuses alter the limits, and how both follow a change
 * of profile. The constructor starts the services and registers picks, one each 120 seconds up to
 * 100, with a record of their own. Tests change the balance with Add, and move the clock and run a
 * frame with Pass. The record's timestamp, from which the running interval is counted, is the
 * state that most tests turn on.
 */
using Tidewick.Game.Core.Events;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Recharging;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Tests.Game.Player.Items;

public sealed class RechargeTests : ItemTest
{
    private readonly RechargeableConfig _picks;
    private readonly RechargeableProfile _record = new();

    public RechargeTests()
    {
        Start();
        _picks = new RechargeableConfig(Config.Pick, Interval: 120, Maximum: 100);
        Recharges.Register([_picks], _record);
    }

    private RechargeManager Recharges => Container.Resolve<RechargeManager>();

    private ItemBonusManager Bonuses => Container.Resolve<ItemBonusManager>();

    private Rechargeable Picks => Recharges.Get(Config.Pick);

    /// <summary>
    /// For 90 picks and 500 seconds, four whole intervals give 94 and 20 seconds carry over: 100 to
    /// the next, and 5 * 120 + 100 = 700 to full. At or above the maximum both times are -1, and a
    /// surplus such as 130 is kept. The last case is a hundred years, more seconds than an int can
    /// hold.
    /// </summary>
    [Theory]
    [InlineData(90, 119, 90, 1, 1081)]
    [InlineData(90, 500, 94, 100, 700)]
    [InlineData(97, 500, 100, -1, -1)]
    [InlineData(130, 500, 130, -1, -1)]
    [InlineData(0, 100L * 365 * 86400, 100, -1, -1)]
    public void WholeIntervalsAreCreditedUpToTheMaximum(int balance, long away, int expected, long toNext, long toFull)
    {
        Add(balance);

        Pass(away);

        Assert.Equal((expected, toNext, toFull), (BalanceOf(Config.Pick), Picks.GetRechargeTime(), Picks.GetRechargeTime(true)));
    }

    [Fact]
    public void OnlyADropFromFullStartsAFreshInterval()
    {
        Add(130);
        Pass(1000);
        // 110 is still full, so no interval runs during the next 50 seconds. The drop to 90 then
        // starts one with the whole 120 seconds.
        Add(-20);
        Pass(50);
        Add(-20);
        Assert.Equal(120, Picks.GetRechargeTime());

        Pass(30);
        // Already below the maximum, so the running interval goes on: 120 - 30 = 90 seconds are
        // left.
        Add(-20);

        Assert.Equal((70, 90L), (BalanceOf(Config.Pick), Picks.GetRechargeTime()));
    }

    [Fact]
    public void AClockThatIsSetBackCostsNoMoreThanTheRunningInterval()
    {
        // With a timestamp a year ahead, nothing would be credited for a year; instead the
        // interval starts over from the new time.
        Pass(-365 * 86400);
        Assert.Equal((0, 120L), (BalanceOf(Config.Pick), Picks.GetRechargeTime()));

        Pass(120);

        Assert.Equal(1, BalanceOf(Config.Pick));
    }

    [Fact]
    public void AnItemRechargesOnceAndOnlyWhileRegistered()
    {
        // Refused with an error, and the first registration stays in force: 120 seconds give 1
        // pick and not 100.
        Recharges.Register([_picks with { Interval = 1 }], new RechargeableProfile());
        Logged.ExpectError($"[RechargeManager] Rechargeable for {Config.Pick.Guid} already exists!");
        Pass(120);
        Assert.Equal(1, BalanceOf(Config.Pick));

        Recharges.Unregister([_picks]);
        var timestamp = _record.Get(Config.Pick).Timestamp;
        Pass(1000);
        Add(100);
        // Falls from 101 to 51, through the maximum, which would start a fresh interval if the
        // picks were still registered. The timestamp must stay as it was.
        Add(-50);

        Assert.Equal((51, timestamp), (BalanceOf(Config.Pick), _record.Get(Config.Pick).Timestamp));
    }

    [Fact]
    public void BonusesAddUpAndTheEndOfOneIsAnnouncedEvenIfItWasReadFirst()
    {
        var witness = Container.Instantiate<BonusWitness>();
        Bonuses.AddBonusCapacity(Config.Pick, 5);
        Bonuses.AddBonusCapacity(Config.Pick, 10, TimeMachine.NowUnixSeconds() + 60);
        Bonuses.AddBonusTime(Config.Pick, 500);
        Bonuses.AddBonusCapacity(Config.Gem, 1000);
        // Capacity is 100 + 5 + 10, and the gem bonus does not count for picks. A time bonus of
        // 500 exceeds the interval of 120, which stops at 1 second instead of reaching zero or
        // less.
        Assert.Equal((115, 1), (Picks.Maximum, Picks.Interval));
        witness.Heard.Clear();

        TimeMachine.Timelapse += 60;
        // Read before any frame has run: the ended bonus no longer counts, but reading must not
        // swallow the announcement, which follows once in the frames below.
        Assert.Equal(105, Picks.Maximum);
        Step(2);

        Assert.Equal([Config.Pick], witness.Heard);
        Assert.Equal(
            $$"""
            {"Bonuses":[{"Reference":"{{Config.Pick}}","Amount":5,"Expire":-1},
            {"Reference":"{{Config.Gem}}","Amount":1000,"Expire":-1}],
            "Recharge":[{"Reference":"{{Config.Pick}}","Amount":500,"Expire":-1}]}
            """.ReplaceLineEndings(""),
            Json.Serialize(Profiles.Profile.Get<ItemBonusProfile>()));
    }

    [Fact]
    public void AReplacedProfileBringsItsOwnIntervalAndBonuses()
    {
        Signal(ProfileEventSignal.LOADED);
        Bonuses.AddBonusCapacity(Config.Energy, 10);
        var config = Recharges.Get(Config.Energy).Config;
        var synced = new Profile("tester");
        // As if three intervals had passed on another device, which the new profile must credit as
        // 3 energy.
        synced.Get<RechargeableProfile>().Get(Config.Energy).Timestamp -= 3 * config.Interval;

        Profiles.Initialize(synced);
        Signal(ApplicationEventSignal.RESTART);
        Step();

        // The bonus of 10 was stored in the replaced profile, so the maximum is back at the
        // configured one.
        Assert.Equal((3, config.Maximum), (BalanceOf(Config.Energy), Recharges.Get(Config.Energy).Maximum));
    }

    /// <summary>
    /// One case waits in the middle of an interval, the other is full.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(100, 1000)]
    public void WaitingAllocatesNothing(int balance, int seconds)
    {
        Add(balance);
        Pass(seconds);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // The ticks are called directly, so that nothing else in a frame counts towards the
        // measured bytes.
        Bonuses.Tick();
        Recharges.Tick();

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    private void Add(int amount) => Assert.True(Apply(new ConsumablePack(Config.Pick, amount)));

    private void Pass(long seconds)
    {
        // The whole time passes in one jump before a single frame, so a long absence must be
        // credited at once.
        TimeMachine.Timelapse += seconds;
        Step();
    }

    private sealed class BonusWitness
    {
        public List<ItemReference> Heard { get; } = [];

        [EventHandler(ItemBonusEvent.CHANGE)]
        private void OnChange(ItemReference reference) => Heard.Add(reference);
    }
}
