namespace Tidewick.Game.UI.Tooltips;

/// <summary>What a tooltip points at.</summary>
public interface ITooltipTarget
{
    Transform? Transform { get; }

    bool IsValid { get; }
}
