using Tidewick.Engine.Assets;
using Tidewick.Engine.Collections;

namespace Tidewick.Engine.Animation.Clips;

/// <summary>What a <see cref="TimelinePlayer"/> does when its time is up.</summary>
public enum TimelineEnd
{
    /// <summary>Stays at the duration.</summary>
    Hold,
    Loop,

    /// <summary>Shows the last pose and stops, which sets the time to 0.</summary>
    Stop,
}

/// <summary>Plays a <see cref="Clips.Timeline"/> on this object and those below it.</summary>
public sealed class TimelinePlayer : Component, IAnimated
{
    private bool _fresh = true;

    [Serialized]
    public Timeline? Timeline { get; set; }

    [Serialized]
    public TimelineEnd AtEnd { get; set; }

    [Serialized]
    public bool PlayOnEnable { get; set; }

    public bool IsPlaying { get; private set; }

    public float Duration => Timeline?.Length ?? 0;

    /// <summary>
    /// Setting it skips the events on the way; the pose follows at the next frame played, or on <see cref="Evaluate"/>.
    /// </summary>
    public float Time
    {
        get;
        set => field = Math.Clamp(value, 0, Duration);
    }

    private Puppet Puppet => field ??= new Puppet(SceneObject);

    /// <summary>Goes on from the present time, or from the start if the time is up. On an inactive object it waits.</summary>
    public void Play()
    {
        if (Time >= Duration)
        {
            Stop();
        }

        IsPlaying = true;
        AnimationSystem.PoseBeforeDrawing(this);
    }

    public void Pause() => IsPlaying = false;

    /// <summary>Pauses and sets the time to 0. The pose stays.</summary>
    public void Stop() => (IsPlaying, Time, _fresh) = (false, 0, true);

    /// <summary>Shows the pose of the present time, without raising events. Works while inactive too.</summary>
    public void Evaluate() => Show(Time);

    void IAnimated.Animate()
    {
        if (!IsPlaying)
        {
            return;
        }

        using var scope = ScratchList<BoundEvent>.Borrow(out var due);
        var next = Time + Clock.DeltaTime;
        MoveTo(next, due);
        if (next >= Duration && AtEnd == TimelineEnd.Loop && Duration > 0)
        {
            (Time, _fresh) = (0, true);
            MoveTo(next % Duration, due);
        }

        var time = Time;
        IsPlaying = time < Duration;
        if (!IsPlaying && AtEnd == TimelineEnd.Stop)
        {
            Stop();
        }

        Show(time);
        due.ForEach(static call => call.Raise());
    }

    void IAnimated.CatchUp()
    {
        if (IsPlaying)
        {
            Evaluate();
        }
    }

    protected override void OnBuilt()
    {
        if (Timeline != null)
        {
            var trial = Puppet.Strict(SceneObject);
            trial.Bind(Timeline);
            Timeline.Cues.ForEach(cue => trial.Bind(cue.Clip, cue.On));
        }
    }

    protected override void OnEnable()
    {
        AnimationSystem.Add(this);
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected override void OnDisable()
    {
        AnimationSystem.Remove(this);
        Stop();
    }

    private void MoveTo(float time, List<BoundEvent> due)
    {
        var (from, fresh) = (Time, _fresh);
        (Time, _fresh) = (time, false);
        if (Timeline == null)
        {
            return;
        }

        foreach (var cue in Timeline.Cues)
        {
            if (Time >= cue.At)
            {
                var begins = fresh || from < cue.At;
                Puppet.Bind(cue.Clip, cue.On).CollectEvents(Math.Max(0, from - cue.At), Time - cue.At, begins, due);
            }
        }

        Puppet.Bind(Timeline).CollectEvents(from, Time, fresh, due);
    }

    private void Show(float time)
    {
        if (Timeline == null || IsDestroyed)
        {
            return;
        }

        foreach (var cue in Timeline.Cues)
        {
            if (time >= cue.At)
            {
                Puppet.Bind(cue.Clip, cue.On).Sample(cue.Clip.TimeAfter(time - cue.At));
            }
        }

        Puppet.Bind(Timeline).Sample(time);
        Puppet.Commit();
    }
}
