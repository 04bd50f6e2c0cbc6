using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Town.Decor.Windows;

/// <summary>The decor inventory, opened for one placeholder.</summary>
/// <param name="placeholder">The place whose decor the window chooses.</param>
/// <param name="decorItem">The decor previewed as soon as the window has opened; none to keep what stands there.</param>
public sealed class DecorInventoryWindowModel(DecorPlaceholderModel placeholder, DecorItem? decorItem) : WindowModel(PREFAB)
{
    public const string PREFAB = "Assets/GameAssets/Meta/UI/Decor/DecorInventoryWindow";

    public DecorPlaceholderModel Placeholder { get; } = placeholder;

    public DecorItem? DecorItem { get; } = decorItem;
}
