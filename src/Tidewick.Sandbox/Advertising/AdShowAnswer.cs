namespace Tidewick.Sandbox.Advertising;

/// <summary>How one showing of an advertisement goes, as the player on the house advertisement or a script decides.</summary>
public enum AdShowAnswer
{
    /// <summary>The house advertisement shows in the window and the player watches or closes it.</summary>
    Player,

    /// <summary>Shown, paid, watched to its reward and closed, one callback a frame, with nothing on screen.</summary>
    Watch,

    /// <summary>Shown and paid, then closed before its reward.</summary>
    Close,

    /// <summary>It cannot be displayed.</summary>
    DisplayFailure,

    /// <summary>As <see cref="Watch"/>, but the reward is reported twice.</summary>
    RewardTwice,

    /// <summary>Shown and paid, closed, and only then rewarded.</summary>
    RewardAfterClose,

    /// <summary>Shown and paid, and then nothing more is ever reported.</summary>
    Silent,
}
