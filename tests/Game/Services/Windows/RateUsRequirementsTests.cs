/*
 * Checks the requirements that limit how often the rating prompt appears, and the history of shows
 * they read. The constructor puts a profile in the container and starts it with RateUsRequirements
 * bound, so that RequirementChecker can judge these types. Tests record shows and move time on
 * through TimeMachine.Timelapse.
 */
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Services.Windows.RateUs;

namespace Tidewick.Tests.Game.Services.Windows;

public sealed class RateUsRequirementsTests : GameTest
{
    private readonly Profile _profile;

    public RateUsRequirementsTests()
    {
        _profile = new Profile("tester");
        var profiles = new ProfileManager();
        profiles.Initialize(_profile);
        Container.BindInstance(profiles);
        Container.Bind<RequirementChecker>();
        Container.Bind<RateUsRequirements>().As<IRequirementChecker>().AtStart();
        Container.Start();
    }

    private RequirementChecker Checker => Container.Resolve<RequirementChecker>();

    private RateUsProfile Record => _profile.Get<RateUsProfile>();

    [Fact]
    public void ADayBetweenPromptsPassesTheFirstPromptAndThenOnlyADayAfterTheLast()
    {
        var timeout = new RequirementRateUsTimeout { Operator = Operator.GE, Value = TimeMachine.DAY_IN_S };
        // With no show recorded yet, the timeout counts as met.
        Assert.True(Checker.Check(timeout));

        Record.RecordShow();
        Assert.False(Checker.Check(timeout));
        // One second short of a day still fails; the next second reaches the limit, which GE
        // includes.
        TimeMachine.Timelapse += TimeMachine.DAY_IN_S - 1;
        Assert.False(Checker.Check(timeout));
        TimeMachine.Timelapse += 1;
        Assert.True(Checker.Check(timeout));
    }

    [Fact]
    public void OnePromptADayCountsTheShowsOfTheLastRolling24Hours()
    {
        var count = new RequirementRateUsCNT { Period = Period.D1, Operator = Operator.LT, Value = 1 };
        Record.RecordShow();
        TimeMachine.Timelapse += TimeMachine.DAY_IN_S - 1;
        Assert.False(Checker.Check(count));
        Record.RecordShow();
        // The first show is now a full day old, but the second is one second old and still counts.
        // A day later the second is a day and a second old, and the count is zero.
        TimeMachine.Timelapse += 1;
        Assert.False(Checker.Check(count));
        TimeMachine.Timelapse += TimeMachine.DAY_IN_S;
        Assert.True(Checker.Check(count));
    }

    [Fact]
    public void TheHistoryKeepsOneShowMoreThanItsLimitDroppingTheOldest()
    {
        for (var show = 0; show < RateUsProfile.LIMIT + 2; show++)
        {
            Record.RecordShow();
            TimeMachine.Timelapse += 1;
        }

        Assert.Equal(RateUsProfile.LIMIT + 1, Record.Shows.Count);
        // Shows are a second apart and the clock moves once more after the last, so the first show
        // lies LIMIT + 2 seconds back. It was dropped, which leaves the one at LIMIT + 1 in front.
        Assert.Equal(TimeMachine.NowUnixSeconds() - RateUsProfile.LIMIT - 1, Record.Shows[0]);
    }
}
