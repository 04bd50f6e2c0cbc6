using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Player.Rewards;

/// <summary>The window that names an ended temporary expedition and grants its completion reward.</summary>
public sealed class TempExpeditionCompleteWindowModel(string? title, IEnumerable<IPack> rewards, Action? onComplete)
    : WindowModel(PREFAB)
{
    public const string PREFAB = "Rewards/TempExpeditionCompleteWindow";

    /// <summary>Shown as it is: it was localized when the reward was made.</summary>
    public string? Title { get; } = title;

    public IReadOnlyList<IPack> Rewards { get; } = [.. rewards];

    /// <summary>Called once, however the player closes the window.</summary>
    public Action? OnComplete { get; set; } = onComplete;
}
