using Tidewick.Engine.Animation;
using Tidewick.Game.Core.Collections;

namespace Tidewick.Game.Core.Audio;

public enum FadeType
{
    SmoothStep,
    CustomCurve,
}

/// <summary>A ramp of the volume.</summary>
public readonly struct FadeSettings : IAfterLoad
{
    /// <summary>The shares of the full volume at the start and at the end.</summary>
    [Serialized] public RangeFloat Range { get; init; }

    /// <summary>In seconds of scaled time.</summary>
    [Serialized] public float Duration { get; init; }

    [Serialized] public FadeType Type { get; init; }

    /// <summary>For <see cref="FadeType.CustomCurve"/>: how far the ramp has come at the times 0 to 1.</summary>
    [Serialized] public Curve? Curve { get; init; }

    public bool HasFade => Duration > 0;

    public static FadeSettings Create(float from, float to, float duration) =>
        new() { Range = new RangeFloat(from, to), Duration = duration };

    public static FadeSettings Create(float from, float to, float duration, Curve curve) =>
        Create(from, to, duration) with { Type = FadeType.CustomCurve, Curve = curve };

    /// <summary>How far the ramp has come after that many seconds, from 0 to 1.</summary>
    public float ProgressAt(float elapsed)
    {
        var time = elapsed / Duration;
        if (Type == FadeType.CustomCurve)
        {
            return Math.Clamp(Curve!.Evaluate(time), 0, 1);
        }

        time = Math.Clamp(time, 0, 1);
        return time * time * (3 - (2 * time));
    }

    void IAfterLoad.OnAfterLoad()
    {
        if (Type == FadeType.CustomCurve != (Curve != null))
        {
            throw new FieldException("curve", "A curve and the type \"CustomCurve\" go together.");
        }
    }
}
