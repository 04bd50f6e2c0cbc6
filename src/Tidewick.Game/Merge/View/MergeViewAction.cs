namespace Tidewick.Game.Merge.View;

/// <summary>The animation cases that a board item's view plays. The numbers are authored in views; never renumber them.</summary>
public enum MergeViewAction
{
    Idle = 0,
    Moving = 1,
    Destroy = 2,
    ScaleUp = 3,
    ScaleDown = 4,

    /// <summary>The capsule's; board items never play it.</summary>
    Create = 5,
    Tap = 6,
    Show = 7,
    BuildingWait = 8,
    Open = 9,
    OpenPartial = 10,

    /// <summary>The capsule's; board items never play it.</summary>
    Empty = 11,
    InProcess = 12,
    FinishProcess = 13,
    Bounce = 14,
    None = 15,
    New = 16,
}
