using Tidewick.Game.Scenarios.Advisor;

namespace Tidewick.Game.Scenarios.Steps.Pointers;

/// <summary>
/// Points at an element of the interface and holds, also after a marker that is not infinite has hidden itself. The marker
/// finds its anchor when it shows.
/// </summary>
public sealed class PointToUiScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : PointerScenarioStep<PointToUiScenarioStepData>(data, parameters)
{
    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        if (GetModel() is { } model)
        {
            Show(model);
        }
    }

    private AdvisorModel? GetModel() => Data.Pointer switch
    {
        Pointer.Arrow => new UIArrowModel(this, Data.Anchor, Data.Rotation, Data.Duration, true, false, Data.Infinite),
        Pointer.Hand => new TutorialUiHandModel(this, Data.Anchor, Data.Rotation, Data.Duration, true, Data.Infinite),
        _ => null,
    };
}
