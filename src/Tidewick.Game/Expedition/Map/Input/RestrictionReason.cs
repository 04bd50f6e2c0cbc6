namespace Tidewick.Game.Expedition.Map.Input;

/// <summary>Why taps on some entities are refused for a while.</summary>
public enum RestrictionReason
{
    Other = 0,
    Tutorial = 1,
}
