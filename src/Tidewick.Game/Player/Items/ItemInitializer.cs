/*
 * Applies the configuration's initial items as one transaction, which ItemManager grants whole or,
 * if any item lacks a provider, not at all.
 */
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Player.Items;

/// <summary>Grants a new player's first items.</summary>
public sealed class ItemInitializer : IProfileInitializer
{
    [Inject] private ItemManager ItemManager { get; init; } = null!;
    [Inject] private BaseItemConfig Config { get; init; } = null!;

    public void Initialize() => ItemManager.Apply(new Transaction(Config.InitialItems, TransactionSource.INITIAL));
}
