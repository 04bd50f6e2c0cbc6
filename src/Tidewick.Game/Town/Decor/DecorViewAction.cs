namespace Tidewick.Game.Town.Decor;

/// <summary>The looks of a decor view or a placeholder view, between which its animation switch moves.</summary>
public enum DecorViewAction
{
    Idle = 0,
    Create = 1,
    Tap = 2,
    Bounce = 3,
    Destroy = 4,

    /// <summary>The preview, until the decor is applied or taken away.</summary>
    Temp = 5,
}
