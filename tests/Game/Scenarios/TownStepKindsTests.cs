/*
 * Tries to build a step from each concrete step data type of the game inside an expedition, and
 * requires that the types which fail are exactly those marked with ITownScenarioStepData.
 */
using Tidewick.Game;
using Tidewick.Game.Scenarios;
using Tidewick.Tests.Journeys.Location;

namespace Tidewick.Tests.Game.Scenarios;

public sealed class TownStepKindsTests : Journey
{
    [Fact]
    public void EveryStepKindThatAnExpeditionCannotBuildIsMarkedTownOnly()
    {
        FirstExpedition.Enter(Game);
        var kinds = typeof(GameEntry).Assembly.GetTypes()
            .Where(static type => type is { IsAbstract: false, IsGenericType: false } && type.IsAssignableTo(typeof(ScenarioStepData)))
            .OrderBy(static type => type.Name, StringComparer.Ordinal)
            .ToList();

        var failing = kinds.Where(static kind => !CanBuild((ScenarioStepData)Activator.CreateInstance(kind)!)).Select(static kind => kind.Name);
        var marked = kinds.Where(static kind => kind.IsAssignableTo(typeof(ITownScenarioStepData))).Select(static kind => kind.Name);

        // Both lists keep the order of kinds, so an unmarked type that fails and a marked type
        // that builds each break the equality.
        Assert.Equal(marked, failing);
    }

    /// <summary>
    /// A null step counts as a failure too, because Dispose on it throws inside the try.
    /// </summary>
    private static bool CanBuild(ScenarioStepData data)
    {
        try
        {
            Scenario.Instantiate(data, null)!.Dispose();
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }
}
