using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Town.Decor.Windows;

/// <summary>The town's decor shop and catalogue.</summary>
/// <param name="selectedItem">The decor to select as the window opens, when it is of the first tab's size; none for the first entry.</param>
public sealed class DecorCollectionWindowModel(ItemReference? selectedItem) : WindowModel(PREFAB)
{
    public const string PREFAB = "Assets/GameAssets/Meta/UI/Decor/DecorCollectionWindow";

    public ItemReference? SelectedItem { get; } = selectedItem;
}
