namespace Tidewick.Game.Core.Collections;

/// <summary>The limits within which the ends of an authored range are meant to lie.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class RangeLimitAttribute(float min, float max) : Attribute
{
    public float Min { get; } = min;

    public float Max { get; } = max;
}
