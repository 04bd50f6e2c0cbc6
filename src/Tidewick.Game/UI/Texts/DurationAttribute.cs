namespace Tidewick.Game.UI.Texts;

/// <summary>The unit of a number that is a duration, for those who read or edit the field.</summary>
public enum DurationDefine
{
    Seconds = 0,
    Minutes = 1,
    Hours = 2,
    Days = 3,
}

/// <summary>Marks a number as a duration in a unit. It changes nothing while the game runs.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class DurationAttribute(DurationDefine unit) : Attribute
{
    public DurationDefine Unit { get; } = unit;
}
