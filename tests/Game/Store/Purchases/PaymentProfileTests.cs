/*
 * Tests the payment figures in the player's profile and the requirements that compare them. The
 * constructor initializes a fresh profile and binds the checkers around it. Pay then enters
 * payments with a time in the past, and Check puts a requirement to the RequirementChecker.
 * Figures exist over all time and over a moving period of 30 days.
 */
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Store.Purchases;

namespace Tidewick.Tests.Game.Store.Purchases;

public sealed class PaymentProfileTests : GameTest
{
    private const long Day = 86400;

    private readonly ProfileManager _profiles = new();

    public PaymentProfileTests()
    {
        _profiles.Initialize(new Profile("tester"));
        Container.BindInstance(_profiles);
        Container.Bind<RequirementChecker>().AsSelf();
        Container.Bind<PaymentChecker>().AsSelfAndInterfaces();
        // Resolved only so that it gets built; the checks themselves go through
        // RequirementChecker.
        Container.Resolve<PaymentChecker>();
    }

    private PaymentProfile Payments => _profiles.Profile.Get<PaymentProfile>();

    [Fact]
    public void APlayerWhoNeverPaidHasNoFiguresAndHasNotPaidSinceTheEpoch()
    {
        var parameters = Payments.Parameters.ToDictionary(parameter => parameter.Key, parameter => parameter.Value);

        Assert.Equal(
            ["payment_lst", "payment_sum", "payment_max", "payment_cnt", "payment_avg", "payment_sum_d30", "payment_max_d30",
                "payment_cnt_d30", "payment_avg_d30", "payment_realtime"],
            parameters.Keys);
        // Without a payment the last one counts as made at time 0, so the time since equals the
        // whole Unix time and passes a minimum of a day.
        Assert.Equal(TimeMachine.NowUnixSeconds(), parameters["payment_realtime"]);
        Assert.True(Check(new RequirementPaymentRealTime { Operator = Operator.GE, Value = Day }));
    }

    [Fact]
    public void PaymentsLeaveThePeriodAtItsLengthAndTheTotalsKeepThem()
    {
        // A payment exactly 30 days old is already outside the period, and one of 29 days is
        // inside. The totals keep both: 4.99 + 0.99 = 5.98, an average of 2.99.
        Pay(4.99f, daysAgo: 30);
        Pay(0.99f, daysAgo: 29);
        var parameters = Payments.Parameters.ToDictionary(parameter => parameter.Key, parameter => parameter.Value);

        Assert.Equal((4.99f, 0.99f, 2, 4.99f + 0.99f), (Payments.PaymentMax, Payments.PaymentLst, Payments.PaymentCnt, Payments.PaymentSum));
        Assert.Equal((0.99f, 0.99f, 1, 0.99f), (parameters["payment_sum_d30"], parameters["payment_max_d30"], parameters["payment_cnt_d30"], parameters["payment_avg_d30"]));
        Assert.Equal(2.99f, (float)parameters["payment_avg"]!, 4);

        // One day later the second payment is 30 days old too, so the period is empty.
        TimeMachine.Timelapse += Day;
        Assert.Equal(0, Payments.GetPaymentCnt(Period.D30));
        Assert.Equal(2, Payments.GetPaymentCnt(Period.Total));
    }

    [Fact]
    public void EachRequirementKindComparesItsFigure()
    {
        // Only the 1.99 payment lies within 30 days, the period a requirement uses unless told
        // otherwise. Over all time the sum is 6.98 and the average 3.49, which pass the limits of
        // 6 and 3.
        Pay(4.99f, daysAgo: 40);
        Pay(1.99f, daysAgo: 1);

        Assert.True(Check(new RequirementPaymentSUM { Operator = Operator.EQ, Value = 1.99f }));
        Assert.True(Check(new RequirementPaymentSUM { Operator = Operator.GT, Value = 6, Period = Period.Total }));
        Assert.True(Check(new RequirementPaymentCNT { Operator = Operator.EQ, Value = 1 }));
        Assert.True(Check(new RequirementPaymentAVG { Operator = Operator.GT, Value = 3, Period = Period.Total }));
        Assert.True(Check(new RequirementPaymentMAX { Operator = Operator.LT, Value = 2 }));
        Assert.True(Check(new RequirementPaymentLST { Operator = Operator.EQ, Value = 1.99f }));
        Assert.True(Check(new RequirementPaymentRealTime { Operator = Operator.GE, Value = Day }));
        Assert.Equal("PaymentSUM_D30", new RequirementPaymentSUM().ToString());
    }

    /// <summary>
    /// Profile payments are stamped in milliseconds while the clock gives seconds, hence the factor
    /// of 1000.
    /// </summary>
    private void Pay(float usd, int daysAgo) =>
        Payments.AddProduct(new Product("gems", usd, 0, []), (TimeMachine.NowUnixSeconds() - (daysAgo * Day)) * 1000);

    private bool Check(IRequirement requirement) => Container.Resolve<RequirementChecker>().Check(requirement);
}
