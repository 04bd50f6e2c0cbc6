namespace Tidewick.Game.UI.Tooltips;

/// <summary>A content that plays an entrance of its own once its bubble has grown.</summary>
public interface ITooltipContentShow
{
    GameTask Show(CancellationToken token);
}
