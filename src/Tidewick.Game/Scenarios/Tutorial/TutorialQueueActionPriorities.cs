using Tidewick.Game.App.Queue;

namespace Tidewick.Game.Scenarios.Tutorial;

/// <summary>The queue's priority under which every tutorial scenario runs.</summary>
[ActionPriority]
public static class TutorialQueueActionPriorities
{
    public const string TutorialLaunch = nameof(TutorialLaunch);
}
