using Tidewick.Game.Town.Buildings;

namespace Tidewick.Game.Scenarios.Tutorial.Triggers;

/// <summary>Starts its step at once; authored for the steps that teach the town's building.</summary>
public sealed class TutorialBuildingTrigger : TutorialTrigger;

/// <summary>Fires as soon as it looks; a construction that starts or ends finds it already fired.</summary>
public sealed class TutorialBuildingTriggerModel(TutorialBuildingTrigger data, Action done)
    : TutorialTriggerModel<TutorialBuildingTrigger>(data, done)
{
    [EventHandler(BuildingProcessEvent.ADD)]
    [EventHandler(BuildingProcessEvent.REMOVE)]
    public override void Initialize() => Execute();
}
