using Tidewick.Game.Scenarios.Tutorial;

namespace Tidewick.Game.Pending;

/// <summary>Stands in until tutorials are written: no location teaches anything.</summary>
public sealed class PendingTutorialManager : ITutorialManager
{
    public bool IsTutorialActive => false;

    public void Register(TutorialConfig? config)
    {
    }

    public void Unregister(TutorialConfig? config)
    {
    }

    public bool IsCompleted(TutorialStepReference reference) => true;

    public bool IsActive(TutorialStepReference reference) => false;
}
