namespace Tidewick.Game.UI.Tooltips;

/// <summary>Lets an element's template say how its tooltip shows.</summary>
public class TooltipParamsProvider : Component
{
    [Serialized] private Transform? _target;
    [Serialized] private RelativeTooltipPosition _relativePosition = TooltipParams.DEFAULT_RELATIVE_POSITION;
    [Serialized] private int _maxWidth = TooltipParams.DEFAULT_MAX_WIDTH;
    [Serialized] private int _maxHeight = TooltipParams.DEFAULT_MAX_HEIGHT;
    [Serialized] private float _timeout = TooltipParams.DEFAULT_TIMEOUT;

    /// <summary>A time-out of 0 or less leaves the default one.</summary>
    public TooltipParams Params =>
        new(_target ?? Transform, _relativePosition, _maxWidth, _maxHeight, _timeout > 0 ? _timeout : null);

    public static implicit operator TooltipParams(TooltipParamsProvider provider) => provider.Params;
}
