using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Processes;
using Tidewick.Game.Player.Tags;

namespace Tidewick.Game.Scenarios.Tutorial.Triggers;

/// <summary>Starts its step when a timed process starts on a map entity that the selector matches.</summary>
public sealed class TutorialWaitEntityProcessStart : TutorialTrigger
{
    [Serialized] private ITagSelector _tagSelector = new TagSelector();

    public ITagSelector TagSelector
    {
        get => _tagSelector;
        init => _tagSelector = value;
    }
}

/// <summary>Waits for a process on a matching entity.</summary>
public sealed class TutorialWaitEntityProcessStartModel(TutorialWaitEntityProcessStart data, Action done)
    : TutorialTriggerModel<TutorialWaitEntityProcessStart>(data, done)
{
    [EventHandler(EntityProcessEvent.ADD)]
    private void OnProcessAdded(IEntity? entity)
    {
        if (entity != null && Data.TagSelector.Match(entity.Tags))
        {
            Execute();
        }
    }
}
