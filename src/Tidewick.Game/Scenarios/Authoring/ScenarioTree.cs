using Tidewick.Game.Scenarios.Groups;

namespace Tidewick.Game.Scenarios.Authoring;

/// <summary>The records of a scenario in the order they run, each with the group that holds it.</summary>
internal static class ScenarioTree
{
    public static IEnumerable<(ScenarioStepData Record, ScenarioStepData? Parent)> Walk(IEnumerable<ScenarioStepData> steps, ScenarioStepData? parent = null)
    {
        foreach (var record in steps)
        {
            yield return (record, parent);
            foreach (var child in Walk(Children(record), record))
            {
                yield return child;
            }
        }
    }

    public static IReadOnlyList<ScenarioStepData> Children(ScenarioStepData record) => record switch
    {
        ScenarioStepSequenceGroupData sequence => sequence.ScenarioSteps,
        ScenarioStepParallelGroupData parallel => parallel.ScenarioSteps,
        _ => [],
    };
}
