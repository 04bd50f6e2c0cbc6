namespace Tidewick.Game.Merge.Input;

/// <summary>What a restriction of the board forbids; asked before every board action.</summary>
[Flags]
public enum RestrictionType
{
    None = 0,
    Move = 1,
    Click = 2,
    Merge = 4,
    Put = 8,
    Replace = 16,
    Full = -1,
}
