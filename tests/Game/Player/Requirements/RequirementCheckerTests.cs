/*
 * Tests the shared RequirementChecker, which passes each requirement to the checker registered for
 * its kind, and the logic kinds AND, OR and NOT. The constructor binds it and then instantiates
 * the logic checker and a local tide checker, which always reports a tide of 3. Requirements come
 * from JSON, content assets or code. Later tests follow what happens when a checker is missing,
 * replaced by that of a state, or disposed.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.Injection;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Tests.Game.Player.Requirements;

public sealed class RequirementCheckerTests : GameTest
{
    private const string Never = """{ "__type": "RequirementDISABLED" }""";
    /// <summary>
    /// An AND without children holds, which makes it the simplest requirement that always passes.
    /// </summary>
    private const string Always = """{ "__type": "RequirementAND", "AND": [] }""";

    private readonly RequirementChecker _checker = new();

    public RequirementCheckerTests()
    {
        // Bound first, because the two checkers made next register their kinds with it; neither
        // instance is kept here.
        Container.BindInstance(_checker);
        Container.Instantiate<LogicChecker>();
        Container.Instantiate<TideChecker>();
    }

    /// <summary>
    /// The current value counts the children that hold and the target those that are needed: all
    /// for AND, one for OR and NOT. Two of three therefore gives 2 and 3. A child of unknown type
    /// is left out of an AND, but it leaves a NOT without a child, which fails instead of passing.
    /// </summary>
    [Theory]
    [InlineData($$"""{ "__type": "RequirementAND", "AND": [{{Always}}, {{Never}}, {{Always}}] }""", false, 2, 3)]
    [InlineData($$"""{ "__type": "RequirementAND", "AND": [{{Always}}, { "__type": "RequirementOfTomorrow" }] }""", true, 1, 1)]
    [InlineData($$"""{ "__type": "RequirementOR", "OR": [{{Never}}, {{Always}}] }""", true, 1, 1)]
    [InlineData("""{ "__type": "RequirementOR", "OR": null }""", false, 0, 1)]
    [InlineData($$"""{ "__type": "RequirementNOT", "NOT": {{Never}} }""", true, 1, 1)]
    [InlineData("""{ "__type": "RequirementNOT", "NOT": { "__type": "RequirementOfTomorrow" } }""", false, 0, 1)]
    [InlineData("""{ "__type": "RequirementNOT" }""", false, 0, 1)]
    [InlineData(Never, false, false, false)]
    public void CombinatorsJoinTheirChildren(string json, bool holds, object current, object target)
    {
        var requirement = Read(json);

        Assert.Equal(holds, _checker.Check(requirement));
        Assert.Equal((current, target), (_checker.EvalCurrent(requirement), _checker.EvalTarget(requirement)));
    }

    /// <summary>
    /// The tide is 3 and the target 0, so &gt;= holds. GE would hold too if the enum's names were
    /// accepted. An operator that cannot be read raises no error but makes the check fail.
    /// </summary>
    [Theory]
    [InlineData("\">=\"", true)]
    [InlineData("\"MOD\"", false)]
    [InlineData("\"GE\"", false)]
    [InlineData("5", false)]
    [InlineData("null", false)]
    [InlineData("{ \"is\": [\">=\"] }", false)]
    public void OnlyTheSevenSymbolsAreOperatorsInJson(string written, bool holds) =>
        Assert.Equal(holds, _checker.Check(Json.Deserialize<RequirementTide>($$"""{ "Operator": {{written}}, "Value": 0 }""")));

    [Fact]
    public void ContentGivesWhatTheBackEndWouldSend()
    {
        const string Online = """
            "$type":"Tidewick.Game.Player.Requirements.RequirementNetworkStatus, Tidewick.Game","Operator":"!=","Value":true
            """;
        // The OR at the root carries no tag, the NOT its registered name, and the network kind its
        // full class name, although the content below names it by __type.
        const string Sent = """{"OR":[{"__type":"RequirementNOT","NOT":{""" + Online + "}}]}";
        WriteContent("Gate.asset.json", """
            { "__type": "RequirementHolder", "requirement": { "__type": "RequirementOR", "or": [
              { "__type": "RequirementNOT", "not": { "__type": "RequirementNetworkStatus", "operator": "!=", "value": true } },
            ] } }
            """);

        Assert.Equal(Sent, Json.Serialize(Engine.Assets.Load<RequirementHolder>("Gate").Requirement));
        // The same text must also survive being read and written again.
        Assert.Equal(Sent, Json.Serialize(Json.Deserialize<RequirementOR>(Sent)));
    }

    [Fact]
    public void AListStopsAtItsFirstFailure()
    {
        var failing = new RequirementTide { Value = 9 };

        // The null entry is skipped and 3 matches the tide. The spring tide stands after the
        // failing entry because it has no checker: reaching it would log an error.
        Assert.Same(failing, _checker.Test([null, new RequirementTide { Value = 3 }, failing, new RequirementSpringTide()]));
        // Asking for a float where the value is an int gives 0 and does not convert the 9.
        Assert.Equal((3, 9, 0f), (_checker.EvalCurrent<int>(failing), _checker.EvalTarget<int>(failing), _checker.EvalTarget<float>(failing)));
        Assert.True(_checker.Check([]));
    }

    [Fact]
    public void WhatCannotBeAnsweredIsLoggedAndFails()
    {
        // Kinds are looked up by their exact class: the tide checker is registered, yet it is not
        // found for a class derived from its kind.
        Assert.False(_checker.Check(new RequirementSpringTide { Value = 3 }));
        Logged.ExpectError("[RequirementChecker] SpringTide check failed: Checker not found!");

        // Unlike an OR whose list is null, an AND without a list is an error; it is logged, and
        // the check gives false and the value null.
        var childless = Read("""{ "__type": "RequirementAND" }""");
        Assert.False(_checker.Check(childless));
        Assert.Null(_checker.EvalTarget(childless));
        Assert.Null(_checker.EvalCurrent(null));
        Logged.ExpectError("[RequirementChecker] AND check failed: The list of requirements is missing.");
        Logged.ExpectError("[RequirementChecker] AND eval target failed: ");
        Logged.ExpectError("eval current failed: Checker not found!");
    }

    [Fact]
    public void ACheckerItselfTakesDerivedKindsButNoOthers()
    {
        // Asked directly, without the lookup by class, a checker also accepts classes derived from
        // its kind. A foreign kind gives false, and no requirement gives null, with no exception.
        var tides = new TideChecker();

        Assert.True(tides.Check(new RequirementSpringTide { Value = 3 }));
        Assert.False(tides.Check(new RequirementDISABLED()));
        Assert.Null(tides.EvalCurrent(null));
    }

    [Fact]
    public void AStatesCheckerTakesOverItsKindsAndLeavesThemUnanswered()
    {
        // Only a tide of 7 satisfies this, so the answer shows which checker gave it: FloodChecker
        // reports 7 and TideChecker 3.
        var flood = new RequirementTide { Value = 7 };
        using (var state = Container.CreateChild())
        {
            // Both local checkers name FloodState, but TideChecker opts out of automatic
            // installation, so only FloodChecker is bound.
            state.BindRequirementCheckers(typeof(FloodState));
            state.Start();

            Assert.IsType<FloodChecker>(state.Resolve<IRequirementChecker>());
            Assert.True(_checker.Check(flood));
        }

        // Disposing of the state removes its checker but does not bring back the one it replaced:
        // the kind now has no answer at all.
        Assert.False(_checker.Check(flood));
        Logged.ExpectError("Tide check failed: Checker not found!");
    }

    [Fact]
    public void TheNetworkKindFollowsReachabilityWhileItsCheckerLasts()
    {
        var network = Container.Instantiate<NetworkStatusRequirements>();
        var online = new RequirementNetworkStatus { Operator = Operator.EQ, Value = true };
        Assert.True(_checker.Check(online));

        Host.IsNetworkSwitchedOff = true;
        Assert.Equal((false, false, true), (_checker.Check(online), _checker.EvalCurrent(online), _checker.EvalTarget(online)));

        network.Dispose();
        // The network is still off, so this requirement would hold if anything answered it. The
        // failure comes from the disposed checker alone.
        Assert.False(_checker.Check(new RequirementNetworkStatus { Operator = Operator.NE, Value = true }));
        Logged.ExpectError("[RequirementChecker] NetworkStatus check failed: Checker not found!");
    }

    /// <summary>
    /// Wrapped in an AND so that the __type tag selects the class; an unknown type at this level
    /// would leave the list empty and the index would throw.
    /// </summary>
    private static IRequirement Read(string json) => Json.Deserialize<RequirementAND>($$"""{ "AND": [{{json}}] }""")!.AND![0];

    /// <summary>
    /// Left unsealed because the spring tide derives from it to test the lookup of derived kinds.
    /// </summary>
    private class RequirementTide : Requirement<int>;

    private sealed class RequirementSpringTide : RequirementTide;

    private sealed class FloodState;

    [RequirementChecker(autoinstall: false, typeof(FloodState))]
    private sealed class TideChecker : RequirementCheckerBase
    {
        public TideChecker() => Answer<RequirementTide>(_ => 3);
    }

    [RequirementChecker(typeof(FloodState))]
    private sealed class FloodChecker : RequirementCheckerBase
    {
        public FloodChecker() => Answer<RequirementTide>(_ => 7);
    }

    private sealed class RequirementHolder : Asset
    {
        public IRequirement Requirement { get; init; } = null!;
    }
}
