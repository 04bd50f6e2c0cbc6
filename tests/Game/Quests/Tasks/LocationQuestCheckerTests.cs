/*
 * Checks the requirement that asks whether a quest of a location has ended. The constructor
 * creates the LocationQuestChecker once the base class has started the container, and the tests
 * then ask only through the shared RequirementChecker. The answer comes from the location's state
 * or from the quest status saved in its expedition record.
 */
using Tidewick.Game.App.Locations;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Location;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Quests;
using Tidewick.Game.Quests.Tasks;

namespace Tidewick.Tests.Game.Quests.Tasks;

public sealed class LocationQuestCheckerTests : TaskBed
{
    private static readonly QuestReference Quest = new("Quests/Lighthouse");

    private RequirementChecker Checker => Container.Resolve<RequirementChecker>();

    private LocationProfile Locations => Profiles.Profile.Get<LocationProfile>();

    public LocationQuestCheckerTests() => Container.Instantiate<LocationQuestChecker>();

    [Theory]
    [InlineData("P_002", LocationState.Conclude, false, true)]
    [InlineData("P_002", LocationState.Active, true, true)]
    [InlineData("P_002", LocationState.Active, false, false)]
    [InlineData("P_404", LocationState.Conclude, true, false)]
    public void AQuestHasEndedWhenItsLocationIsConcludedOrItsSavedQuestsSaySo(string asked, LocationState state, bool concluded, bool answer)
    {
        // The token comes first, because the next line expects the expedition record of P_002 to
        // exist.
        Locations.GetToken("P_002", LocationType.PERMANENT_EXPEDITION).State = state;
        var quests = Locations.Get<ExpeditionRecord>("P_002")!.QuestProfile;
        if (concluded)
        {
            quests.Get(Quest).Status = QuestStatus.Concluded;
        }

        Assert.Equal(answer, Checker.Check(Ended(asked, "==", true)));
    }

    [Fact]
    public void TheOperatorIsNotReadOnlyTheValue()
    {
        Locations.GetToken("P_002", LocationType.PERMANENT_EXPEDITION).State = LocationState.Conclude;

        // The quest has ended, so Value true matches under both operators and "!=" with false does
        // not.
        Assert.Equal((true, true, false), (Checker.Check(Ended("P_002", "==", true)), Checker.Check(Ended("P_002", "!=", true)), Checker.Check(Ended("P_002", "!=", false))));
        // EvalCurrent is true although Value is false: it reports the quest's state, not the
        // comparison.
        Assert.Equal((true, true), (Checker.EvalCurrent(Ended("P_002", "==", false)), Checker.EvalTarget(Ended("P_002", "==", true))));
    }

    private static RequirementLocationQuest Ended(string location, string op, bool value) =>
        Tidewick.Game.Core.Serialization.Json.Deserialize<RequirementLocationQuest>(
            $$"""{ "Operator": "{{op}}", "Value": {{(value ? "true" : "false")}}, "Reference": "{{Quest.Guid}}", "Location": "{{location}}" }""")!;
}
