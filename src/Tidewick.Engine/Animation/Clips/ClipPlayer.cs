using Tidewick.Engine.Assets;
using Tidewick.Engine.Collections;

namespace Tidewick.Engine.Animation.Clips;

/// <summary>
/// Plays one clip at a time on this object and those below it. Whatever a clip wrote stays as the clip left it.
/// </summary>
public sealed class ClipPlayer : Component, IAnimated
{
    private double _played;
    private bool _fresh;

    [Serialized]
    public Clip? Clip { get; set; }

    /// <summary>Below 0 the clip runs backwards.</summary>
    [Serialized]
    public float Speed { get; set; } = 1;

    [Serialized]
    public bool PlayOnEnable { get; set; }

    /// <summary>False once a clip that does not loop has reached its end, and while the player is switched off.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>The place in the clip, in seconds.</summary>
    public float Time => Clip?.TimeAfter(_played) ?? 0;

    private Puppet Puppet => field ??= new Puppet(SceneObject);

    /// <summary>Starts the given clip, or the present one, anew: from its end if the speed is negative.</summary>
    public void Play(Clip? clip = null)
    {
        Clip = clip ?? Clip;
        _played = Speed < 0 ? Clip?.Length ?? 0 : 0;
        _fresh = true;
        IsPlaying = Clip != null && IsActiveAndEnabled;
        AnimationSystem.PoseBeforeDrawing(this);
    }

    public void Stop() => IsPlaying = false;

    /// <summary>Stops, and shows the clip at one time without raising events. Works while inactive too.</summary>
    public void Sample(float time)
    {
        Stop();
        _played = time;
        Show(Math.Clamp(time, 0, Clip?.Length ?? 0));
    }

    void IAnimated.Animate()
    {
        if (!IsPlaying || Clip is not { } clip)
        {
            IsPlaying = false;
            return;
        }

        using var scope = ScratchList<BoundEvent>.Borrow(out var due);
        var next = _played + (Clock.DeltaTime * Speed);
        Puppet.Bind(clip).CollectEvents(_played, next, _fresh, due);
        (_played, _fresh) = (next, false);
        IsPlaying = clip.Loop || (Speed < 0 ? next > 0 : next < clip.Length);
        Show(Time);
        due.ForEach(static call => call.Raise());
    }

    void IAnimated.CatchUp()
    {
        if (IsPlaying && _fresh)
        {
            Show(Speed < 0 ? (float)_played : Time);
        }
    }

    protected override void OnBuilt()
    {
        if (Clip != null)
        {
            Puppet.Strict(SceneObject).Bind(Clip);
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

    private void Show(float time)
    {
        if (Clip != null && !IsDestroyed)
        {
            Puppet.Abandon();
            Puppet.Bind(Clip).Sample(time);
            Puppet.Commit();
        }
    }
}
