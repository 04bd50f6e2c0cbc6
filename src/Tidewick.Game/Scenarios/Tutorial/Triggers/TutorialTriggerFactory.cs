namespace Tidewick.Game.Scenarios.Tutorial.Triggers;

/// <summary>Makes trigger models in the location's container, so that their handlers hear the location's events.</summary>
public sealed class TutorialTriggerFactory(IInstantiator container) : ITutorialTriggerFactory
{
    // Tried in this order; a subclass of a kind counts as that kind.
    private static readonly (Type Record, Type Model)[] Kinds =
    [
        (typeof(TutorialStorageTrigger), typeof(TutorialStorageTriggerModel)),
        (typeof(TutorialQuestTrigger), typeof(TutorialQuestTriggerModel)),
        (typeof(TutorialQuestStartTrigger), typeof(TutorialQuestStartTriggerModel)),
        (typeof(TutorialWaitEntityProcessStart), typeof(TutorialWaitEntityProcessStartModel)),
        (typeof(TutorialFeedingTrigger), typeof(TutorialFeedingTriggerModel)),
        (typeof(TutorialBuildingTrigger), typeof(TutorialBuildingTriggerModel)),
    ];

    public TutorialTriggerModel? Create(TutorialTrigger trigger, Action callback)
    {
        foreach (var (record, model) in Kinds)
        {
            if (record.IsInstanceOfType(trigger))
            {
                return (TutorialTriggerModel)container.Instantiate(model, trigger, callback);
            }
        }

        Log.Warning($"[TutorialTriggerFactory] No trigger model for {trigger.GetType().Name}");
        return null;
    }
}
