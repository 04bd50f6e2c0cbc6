namespace Tidewick.Engine.Animation.Tweening;

/// <summary>How one lap of a tween follows another. Stored data holds these numbers.</summary>
public enum LoopMode
{
    Restart,
    BackAndForth,

    /// <summary>Each lap goes as far again from where the last one ended. A sequence or a path restarts instead.</summary>
    Incremental,
}
