using System.Runtime.InteropServices;
using Tidewick.Engine.Collections;

namespace Tidewick.Engine.Animation.Skeletons;

/// <summary>One playing of a clip on a track of a <see cref="SkeletonPlayer"/>.</summary>
public sealed class Playback
{
    private readonly Motion _motion;
    private Playback? _previous;
    private double _time;
    private float _mixed;
    private bool _finished;

    internal Playback(Motion motion, int track, bool loop, float mixDuration, Playback? previous)
    {
        (_motion, Track, Loop, MixDuration) = (motion, track, loop, mixDuration);

        // One that never got to move is passed over, which keeps the chain short.
        _previous = previous is { _mixed: 0 } ? previous._previous : previous;
    }

    public string Clip => _motion.Name;

    public int Track { get; }

    public bool Loop { get; }

    /// <summary>The clip's length in seconds.</summary>
    public float Duration => _motion.Length;

    /// <summary>
    /// The seconds of the clip played so far; it counts on past the duration. The pose follows at the next advance.
    /// </summary>
    public float Time
    {
        get => (float)_time;
        set => _time = Math.Max(0, value);
    }

    public float TimeScale
    {
        get;
        set => field = Math.Max(0, value);
    } = 1;

    /// <summary>The seconds for which it blends in from what played before it.</summary>
    public float MixDuration { get; set; }

    private bool Repeats => Loop && Duration > 0;

    /// <summary>Ends its own blend, and keeps the next clip from blending out of it unless it moves again first.</summary>
    internal void ForgetBlending() => (_previous, _mixed) = (null, 0);

    /// <summary>True if the clip reached its end, or that of a lap, in this step.</summary>
    internal bool Advance(float deltaTime)
    {
        var before = _time;
        _time += deltaTime * TimeScale;
        _mixed += deltaTime;
        _previous = _mixed < MixDuration ? _previous : null;
        _previous?.Advance(deltaTime);

        var completes = Repeats ? Math.Floor(_time / Duration) > Math.Floor(before / Duration) : !_finished && _time >= Duration;
        _finished |= completes;
        return completes;
    }

    /// <summary>Lays the clip over what the lower tracks have made.</summary>
    internal void Sample(Span<BonePose> poses)
    {
        var time = (float)(Repeats ? _time % Duration : Math.Min(_time, Duration));
        if (_previous == null || _mixed >= MixDuration)
        {
            _motion.Sample(time, poses);
            return;
        }

        using var scope = ScratchList<BonePose>.Borrow(out var earlier);
        earlier.AddRange(poses);
        _previous.Sample(CollectionsMarshal.AsSpan(earlier));
        _motion.Sample(time, poses);
        for (var bone = 0; bone < poses.Length; bone++)
        {
            poses[bone] = BonePose.Lerp(earlier[bone], poses[bone], _mixed / MixDuration);
        }
    }
}
