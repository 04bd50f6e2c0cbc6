using Tidewick.Game.Town.Feeding;

namespace Tidewick.Game.Scenarios.Tutorial.Triggers;

/// <summary>Starts its step at once; authored for the steps that teach the town's cooking.</summary>
public sealed class TutorialFeedingTrigger : TutorialTrigger;

/// <summary>Fires as soon as it looks; a finished order finds it already fired.</summary>
public sealed class TutorialFeedingTriggerModel(TutorialFeedingTrigger data, Action done)
    : TutorialTriggerModel<TutorialFeedingTrigger>(data, done)
{
    [EventHandler(FeedingEvent.COMPLETED)]
    public override void Initialize() => Execute();
}
