namespace Tidewick.Game.UI.Core.Animations;

/// <summary>Where a panel comes in from or goes out to. Templates store the numbers.</summary>
public enum UIAnimation
{
    None = 0,
    TopToCenter = 1,
    BottomToCenter = 2,
    LeftToCenter = 3,
    RightToCenter = 4,
    CenterToTop = 5,
    CenterToBottom = 6,
    CenterToLeft = 7,
    CenterToRight = 8,
    CenterToCenter = 9,
}
