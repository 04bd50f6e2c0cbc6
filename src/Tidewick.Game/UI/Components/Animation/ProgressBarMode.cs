namespace Tidewick.Game.UI.Components.Animation;

/// <summary>How a <see cref="ProgressBar"/> times an animated change.</summary>
public enum ProgressBarMode
{
    /// <summary>Every change takes the same time.</summary>
    Duration = 0,

    /// <summary>The bar moves at a fixed speed, so a longer way takes longer.</summary>
    Speed = 1,
}
