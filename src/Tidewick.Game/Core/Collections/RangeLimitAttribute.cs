namespace Tidewick.Game.Core.Collections;

/// <summary>The limits of a <see cref="RangeFloat"/> that is a member of an asset. The content check enforces them.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class RangeLimitAttribute(float min, float max) : Attribute
{
    public float Min { get; } = min;

    public float Max { get; } = max;

    public bool Allows(float value) => Min <= value && value <= Max;
}
