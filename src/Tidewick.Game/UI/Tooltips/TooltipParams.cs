namespace Tidewick.Game.UI.Tooltips;

/// <summary>
/// Where a tooltip shows and when it closes. Two are equal when they wrap the very same target object on the same side:
/// two params made for one element by two calls differ.
/// </summary>
public readonly struct TooltipParams : IEquatable<TooltipParams>
{
    public const RelativeTooltipPosition DEFAULT_RELATIVE_POSITION = RelativeTooltipPosition.VerticalAuto;
    public const int DEFAULT_MAX_WIDTH = 1200;
    public const int DEFAULT_MAX_HEIGHT = 0;
    public const float DEFAULT_TIMEOUT = 3;

    public TooltipParams(
        Transform? target,
        RelativeTooltipPosition relativePosition = DEFAULT_RELATIVE_POSITION,
        int maxWidth = DEFAULT_MAX_WIDTH,
        int maxHeight = DEFAULT_MAX_HEIGHT,
        float? timeout = DEFAULT_TIMEOUT,
        bool hideOnPopupShowing = false,
        bool updatePositionEveryFrame = false)
        : this(new TransformTooltipTarget(target), relativePosition, maxWidth, maxHeight, timeout, hideOnPopupShowing, updatePositionEveryFrame)
    {
    }

    /// <param name="anchor">The id of an anchor, looked up each time that the target is asked for.</param>
    public TooltipParams(
        string anchor,
        RelativeTooltipPosition relativePosition = DEFAULT_RELATIVE_POSITION,
        int maxWidth = DEFAULT_MAX_WIDTH,
        int maxHeight = DEFAULT_MAX_HEIGHT,
        float? timeout = DEFAULT_TIMEOUT,
        bool hideOnPopupShowing = false,
        bool updatePositionEveryFrame = false)
        : this(new AnchorTooltipTarget(anchor), relativePosition, maxWidth, maxHeight, timeout, hideOnPopupShowing, updatePositionEveryFrame)
    {
    }

    private TooltipParams(
        ITooltipTarget target,
        RelativeTooltipPosition relativePosition,
        int maxWidth,
        int maxHeight,
        float? timeout,
        bool hideOnPopupShowing,
        bool updatePositionEveryFrame)
    {
        Target = target;
        RelativePosition = relativePosition;
        MaxWidth = maxWidth;
        MaxHeight = maxHeight;
        Timeout = timeout;
        HideOnPopupShowing = hideOnPopupShowing;
        UpdatePositionEveryFrame = updatePositionEveryFrame;
    }

    public ITooltipTarget? Target { get; }

    public RelativeTooltipPosition RelativePosition { get; }

    /// <summary>In canvas units; 0 or less sets no limit.</summary>
    public int MaxWidth { get; }

    /// <inheritdoc cref="MaxWidth"/>
    public int MaxHeight { get; }

    /// <summary>Seconds until it closes by itself; without a value, <see cref="DEFAULT_TIMEOUT"/>.</summary>
    public float? Timeout { get; }

    /// <summary>Closes it when any window starts or finishes showing.</summary>
    public bool HideOnPopupShowing { get; }

    /// <summary>Places it again after every frame, for a target that moves.</summary>
    public bool UpdatePositionEveryFrame { get; }

    public static implicit operator TooltipParams(Transform target) => new(target);

    public static bool operator ==(TooltipParams left, TooltipParams right) => left.Equals(right);

    public static bool operator !=(TooltipParams left, TooltipParams right) => !left.Equals(right);

    public bool Equals(TooltipParams other) => ReferenceEquals(Target, other.Target) && RelativePosition == other.RelativePosition;

    public override bool Equals(object? obj) => obj is TooltipParams other && Equals(other);

    public override int GetHashCode() => (Target?.GetHashCode() ?? 0) ^ (int)RelativePosition;
}
