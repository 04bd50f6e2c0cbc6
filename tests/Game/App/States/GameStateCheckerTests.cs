/*
 * Checks the requirement that compares the current game state with a list of class names. The test
 * writes a state type into the holder, then asks the requirement checker for the verdict and for
 * the current and target texts.
 */
using Tidewick.Game.App.States;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Tests.Game.App.States;

public sealed class GameStateCheckerTests : GameTest
{
    private readonly GameStateHolder _holder = new();

    public GameStateCheckerTests()
    {
        // The checker reads the same holder that the test writes to, so a change of CurrState
        // shows without a restart.
        Container.BindInstance(_holder).AsSelfAndInterfaces();
        Container.Bind<RequirementChecker>();
        Container.Bind<GameStateChecker>().AtStart();
        Container.Start();
    }

    private RequirementChecker Checker => Container.Resolve<RequirementChecker>();

    /// <summary>
    /// With no current state, EQ fails and NE holds. GT fails even for a listed state.
    /// </summary>
    [Theory]
    [InlineData(null, Operator.EQ, false)]
    [InlineData(null, Operator.NE, true)]
    [InlineData(typeof(FirstState), Operator.EQ, true)]
    [InlineData(typeof(FirstState), Operator.NE, false)]
    [InlineData(typeof(SecondState), Operator.EQ, false)]
    [InlineData(typeof(SecondState), Operator.NE, true)]
    [InlineData(typeof(FirstState), Operator.GT, false)]
    public void TheRequirementMatchesTheClassNameOfTheCurrentState(Type? current, Operator comparison, bool holds)
    {
        _holder.CurrState = current;
        var requirement = new RequirementGameState { States = ["firstState", "FirstState"], Operator = comparison, Value = true };

        Assert.Equal(holds, Checker.Check(requirement));
        Assert.Equal(current?.Name, Checker.EvalCurrent(requirement));
        // The target text joins the names as given, keeping their order and case.
        Assert.Equal("firstState, FirstState", Checker.EvalTarget(requirement));
    }
}
