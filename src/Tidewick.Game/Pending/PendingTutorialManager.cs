using Tidewick.Game.Scenarios.Tutorial;

namespace Tidewick.Game.Pending;

/// <summary>Stands in until tutorials are written: no location teaches anything.</summary>
public sealed class PendingTutorialManager : ITutorialManager
{
    public void Register(Asset? tutorialConfig)
    {
    }

    public void Unregister(Asset? tutorialConfig)
    {
    }
}
