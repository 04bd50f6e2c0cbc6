namespace Tidewick.Game.Generators.Items;

/// <summary>Which of a generator's numbers a text fills in.</summary>
public enum ItemGeneratorRewardParamsType
{
    /// <summary>{0}: the icon tag.</summary>
    AI = 0,

    /// <summary>{0}: hours of recharge, {1}: the most it holds, {2}: the icon tag.</summary>
    TAI = 1,

    /// <summary>{0}: charge slots, {1}: hours of recharge, {2}: what one collect gives, {3}: the icon tag.</summary>
    CAIT = 2,
}
