namespace Tidewick.Game.Player.Items.Packs;

/// <summary>The ways to show a count.</summary>
public enum PackFormat
{
    /// <summary>1234567</summary>
    None = 0,

    /// <summary>1 234 567</summary>
    Reward = 1,

    /// <summary>1.2M</summary>
    Postfix = 2,

    /// <summary>Nothing for an amount below two.</summary>
    ExcludeOne = 3,

    /// <summary>+1234567</summary>
    PlusPrefix = 4,
}
