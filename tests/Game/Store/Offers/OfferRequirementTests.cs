/*
 * Checks what the offer requirements read from the player's offer records: whether an offer runs,
 * how it last ended, how often it ended within a period and how long ago. Tests either write
 * finished records straight into the profile through Ended, or produce a live offer through
 * OfferTest. They then ask the RequirementChecker for a verdict with Check or for the raw value
 * with EvalCurrent. The constructor enters the first state, so the services are running before a
 * test body starts.
 */
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Store.Offers;
using Tidewick.Game.Store.Offers.Requirements;

namespace Tidewick.Tests.Game.Store.Offers;

public sealed class OfferRequirementTests : OfferTest
{
    private const long Day = 86400;

    public OfferRequirementTests() => Enter();

    private RequirementChecker Checker => Container.Resolve<RequirementChecker>();

    [Fact]
    public void AnOfferNeverProducedIsNotRunningLongAgoAndWithoutResult()
    {
        var never = new OfferReference("0123456789abcdef0123456789abcdef");

        Assert.True(Checker.Check(new RequirementOfferActive { Reference = never, Operator = Operator.EQ, Value = false }));
        // With no record at all, the time since the last one still counts as more than a day, so a
        // cooldown requirement lets a first offer through.
        Assert.True(Checker.Check(new RequirementOfferProduceTimeout { Reference = never, Operator = Operator.GT, Value = Day }));
        Assert.True(Checker.Check(new RequirementOfferResult { Reference = never, Operator = Operator.EQ, Value = OfferStatus.Unknown }));
        Assert.True(Checker.Check(new RequirementOfferCountdown { Reference = never, Operator = Operator.EQ, Value = 0 }));
    }

    [Fact]
    public void CountsLookAtWhenRecordsEndedAndTimeoutsCountAsFailures()
    {
        var reference = new OfferReference("fedcba9876543210fedcba9876543210");
        Ended(reference, OfferStatus.Success, 6 * Day);
        Ended(reference, OfferStatus.Applied, 8 * Day);
        Ended(reference, OfferStatus.Timeout, Day);
        // This record stays open. It makes the offer active and raises the total to 4, but it has
        // no end to place it in the last seven days, and the last result read is still Timeout.
        Records.Create(reference, OfferRetention.KeepD30);

        // Of the two successes only the one six days old falls within seven days; the Applied one,
        // eight days old, joins it in the total of 2.
        Assert.Equal(1, Count(new RequirementOfferSuccessCount { Reference = reference, Period = Period.D7 }));
        Assert.Equal(2, Count(new RequirementOfferSuccessCount { Reference = reference, Period = Period.Total }));
        Assert.Equal(1, Count(new RequirementOfferFailureCount { Reference = reference, Period = Period.D7 }));
        // The Success at six days and the Timeout at one day make 2.
        Assert.Equal(2, Count(new RequirementOfferCount { Reference = reference, Period = Period.D7 }));
        Assert.Equal(4, Count(new RequirementOfferCount { Reference = reference, Period = Period.Total }));
        Assert.True(Checker.Check(new RequirementOfferActive { Reference = reference, Operator = Operator.EQ, Value = true }));
        Assert.True(Checker.Check(new RequirementOfferResult { Reference = reference, Operator = Operator.EQ, Value = OfferStatus.Timeout }));
        Assert.Equal(Day, Checker.EvalCurrent(new RequirementOfferFailureTimeout { Reference = reference }));
        // The newest record is the last one kept, here the one applied eight days ago, not the latest to end.
        Assert.Equal(8 * Day, Checker.EvalCurrent(new RequirementOfferSuccessTimeout { Reference = reference }));
    }

    [Fact]
    public void TheCountdownIsThatOfTheLiveOfferAndMinusOneWithoutTimer()
    {
        var timed = Produce(Offer("timed", duration: 600));
        var untimed = Produce(Segmented("untimed", 0, new PluralProductOfferSegment("", "s", -1, null, [Product("p")])));
        Pass(100);

        // 600 seconds of duration less the 100 that passed leave 500.
        Assert.Equal(500L, Checker.EvalCurrent(new RequirementOfferCountdown { Reference = timed.Config.Reference }));
        Assert.Equal(0L, untimed.Countdown);
    }

    private int Count(IRequirement requirement) => (int)Checker.EvalCurrent(requirement)!;

    /// <summary>
    /// Writes the end straight into the record instead of fulfilling a model. Records are kept in
    /// the order of these calls, whatever their age, so a test can make the last one kept differ
    /// from the latest to end.
    /// </summary>
    private void Ended(OfferReference reference, OfferStatus status, long ago)
    {
        var record = Records.Create(reference, OfferRetention.KeepD30);
        record.Status = status;
        record.FulfillTimestamp = Now - ago;
    }
}
