using Tidewick.Engine.Animation.Clips;
using static Tidewick.Engine.Animation.States.LayerPlan;

namespace Tidewick.Engine.Animation.States;

/// <summary>One layer of one animator: its current state and how far that has played.</summary>
internal sealed class LayerRun(LayerPlan plan, Parameters parameters)
{
    private readonly CrossFade _fade = new();
    private Node _node = plan.First;
    private BoundClip? _bound;
    private bool _fresh = true;

    // Seconds of the clip, counted upwards whichever way it runs.
    private double _played;

    public StateInfo Info => new(
        _node.Name,
        Clip.Length > 0 || Clip.Tracks.Count > 0 ? Clip : null,
        _node.State.Speed == 0 ? Clip.Length : Clip.Length / Math.Abs(_node.State.Speed),
        Clip.Length > 0 ? (float)(_played / Clip.Length) : 1);

    private Clip Clip => _node.Clip;

    private float Time => Clip.TimeAfter(Directed(_played));

    private double Speed =>
        Math.Abs(_node.State.Speed) * (_node.SpeedParameter is { } factor ? Math.Max(0, parameters.Get(factor, unset: 1)) : 1);

    public void Restart() => Jump(plan.First, 0);

    public bool Has(HashedName state) => plan.Find(state) != null;

    /// <summary>False if the state just goes on.</summary>
    public bool Play(HashedName state, float? normalizedTime)
    {
        var target = plan.Find(state)!;
        if (target == _node && normalizedTime == null)
        {
            return false;
        }

        Jump(target, (normalizedTime ?? 0) * target.Clip.Length);
        return true;
    }

    /// <summary>
    /// Takes at most one transition, so that a caller sees the state its trigger led to. True if the pose changed.
    /// </summary>
    public bool Advance(float deltaTime, Puppet puppet, List<BoundEvent> due)
    {
        var (timeBefore, wasFading) = (Time, _fade.IsRunning);
        var moved = FollowTriggerName(puppet);
        if (!moved && FindWay(deltaTime) is { } way)
        {
            deltaTime = Follow(way, deltaTime, puppet, due);
            moved = true;
        }

        PlayUntil(_played + (deltaTime * Speed), puppet, due);
        _fade.Advance(deltaTime);
        return moved || wasFading || Time != timeBefore;
    }

    public void Sample(Puppet puppet)
    {
        Bound(puppet).Sample(Time);
        _fade.Apply();
    }

    // Of several such triggers the latest wins, as a button that is pressed and released within a frame ends released.
    private bool FollowTriggerName(Puppet puppet)
    {
        Node? target = null;
        foreach (var trigger in parameters.Triggers)
        {
            if (plan.TriggeredBy(trigger) is { } named)
            {
                target = named;
                parameters.Use(trigger);
            }
        }

        if (target != null)
        {
            Enter(target, plan.Fade, puppet);
        }

        return target != null;
    }

    private Way? FindWay(float deltaTime)
    {
        // Once a flag holds the layer in its state, only triggers lead on: two flags would otherwise take turns every frame.
        var isHeld = false;
        foreach (var way in plan.FromAny)
        {
            if (IsOpen(way, deltaTime))
            {
                isHeld |= way.Target == _node;
                if (!isHeld || IsTriggered(way))
                {
                    return way;
                }
            }
        }

        foreach (var way in _node.Ways)
        {
            if (IsOpen(way, deltaTime))
            {
                return way;
            }
        }

        return null;
    }

    /// <returns>What remains of <paramref name="deltaTime"/> after playing up to the way's exit time.</returns>
    private float Follow(Way way, float deltaTime, Puppet puppet, List<BoundEvent> due)
    {
        var exit = ExitOf(way);
        var spent = exit > _played ? (float)((exit - _played) / Speed) : 0;
        if (way.Exit != null)
        {
            Bound(puppet).CollectLastEvents(Directed(_played), Directed(exit), _fresh, due);
        }

        foreach (var condition in way.Conditions)
        {
            parameters.Use(condition.Parameter);
        }

        Enter(way.Target, way.Fade, puppet);
        return Math.Max(0, deltaTime - spent);
    }

    /// <summary>The next moment, from now on, at which the way may be taken.</summary>
    private double ExitOf(Way way)
    {
        var exit = (way.Exit ?? 0) * (double)Clip.Length;
        if (way.Exit != null && exit < _played && Clip is { Loop: true, Length: > 0 })
        {
            exit += Math.Ceiling((_played - exit) / Clip.Length) * Clip.Length;
        }

        return Math.Max(exit, _played);
    }

    private bool IsOpen(Way way, float deltaTime)
    {
        foreach (var condition in way.Conditions)
        {
            if (!condition.Holds(parameters))
            {
                return false;
            }
        }

        return ExitOf(way) <= _played + (deltaTime * Speed);
    }

    private bool IsTriggered(Way way)
    {
        foreach (var condition in way.Conditions)
        {
            if (parameters.IsTriggered(condition.Parameter))
            {
                return true;
            }
        }

        return false;
    }

    private void PlayUntil(double played, Puppet puppet, List<BoundEvent> due)
    {
        Bound(puppet).CollectEvents(Directed(_played), Directed(played), _fresh, due);
        (_played, _fresh) = (played, false);
    }

    private void Enter(Node target, float fade, Puppet puppet)
    {
        if (fade <= 0)
        {
            Jump(target, 0);
            return;
        }

        _fade.Begin(Bound(puppet), puppet.Bind(target.Clip), fade);
        (_node, _bound, _played, _fresh) = (target, null, 0, true);
    }

    private void Jump(Node target, double played)
    {
        _fade.End();
        (_node, _bound, _played, _fresh) = (target, null, played, true);
    }

    private BoundClip Bound(Puppet puppet) => _bound ??= puppet.Bind(Clip);

    private double Directed(double played) => _node.State.Speed < 0 ? Clip.Length - played : played;
}
