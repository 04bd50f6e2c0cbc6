using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Ads.Placements;

/// <summary>The window that asks before a video of the HUD: the reward that the video gives, and the button to watch it.</summary>
public sealed class AdvertConfirmWindowModel(IAdvertPlacement presenter, IReadOnlyList<IPack> rewards, string window)
    : WindowModel(window)
{
    public IAdvertPlacement Presenter { get; } = presenter;

    public IReadOnlyList<IPack> Rewards { get; } = rewards;
}
