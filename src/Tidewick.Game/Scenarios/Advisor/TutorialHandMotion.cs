using Tidewick.Engine.Animation.Clips;
using Tidewick.Game.Scenarios.Tutorial;

namespace Tidewick.Game.Scenarios.Advisor;

/// <summary>
/// The tapping of a drawn hand: it plays its clip while shown, vanishes while the player's finger is down on the world and
/// comes back a while after the last time it vanished.
/// </summary>
public abstract class TutorialHandMotion<T> : Advisor<T>
    where T : AdvisorModel
{
    [Serialized] private ClipPlayer? _director;
    [Serialized] private float _delayRepeat = 3;

    private double _time;

    [Inject(Optional = true)] protected TutorialInputModule? InputModule { get; init; }

    protected bool Active { get; private set; }

    protected ClipPlayer? Director => _director;

    protected float DelayRepeat => _delayRepeat;

    /// <summary>Whether the delay since the last stop has passed.</summary>
    protected bool Rested => Clock.RealTime > _time + _delayRepeat;

    protected bool Pressed => InputModule?.IsPressed == true;

    protected virtual void StopMoving()
    {
        if (!Active)
        {
            return;
        }

        CanvasGroup.Alpha = 0;
        _time = Clock.RealTime;
        _director?.Sample(0);
        Active = false;
    }

    protected virtual void StartMoving(bool force = false)
    {
        if (Active && !force)
        {
            return;
        }

        CanvasGroup.Alpha = 1;
        _director?.Play();
        Active = true;
    }
}
