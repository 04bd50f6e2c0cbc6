
namespace Tidewick.Game.UI.Core.Animations;

/// <summary>How a panel of a window or the HUD moves in and out. Cancelling the token stops it where it is.</summary>
public interface IUIPanelAnimation
{
    bool HasShowAnimation { get; }

    bool HasHideAnimation { get; }

    GameTask Show(RectTransform? parent, RectTransform target, CancellationToken token);

    GameTask Hide(RectTransform? parent, RectTransform target, CancellationToken token);
}
