using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Town.Decor.Windows;

/// <summary>Tells that a decor costs more of the decor currency than the player holds.</summary>
/// <param name="amount">The price that could not be paid.</param>
public sealed class NotEnoughDecorWindowModel(int amount) : WindowModel(PREFAB)
{
    public const string PREFAB = "Assets/GameAssets/Meta/UI/Decor/NotEnoughDecorWindow";

    public int Amount { get; } = amount;
}
