using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Events.BattlePass.Views;

/// <summary>One opening of the window that sells the paid battle pass.</summary>
public sealed class BattlePassPurchaseWindowModel(string source, BattlePassModel battlePassModel, BattlePassPurchaseParams parameters)
    : WindowModel(battlePassModel.Config.PurchasePopUpAsset.Guid)
{
    /// <summary>Why it opened: "tap_paid_line", "tap_buy", "generator" or a scenario's source; the purchase's source too.</summary>
    public string Source { get; } = source;

    public BattlePassModel BattlePassModel { get; } = battlePassModel;

    /// <summary>Handed unchanged to the purchase.</summary>
    public BattlePassPurchaseParams Params { get; } = parameters;

    /// <summary>Read by whoever waited for the window to close.</summary>
    public bool Purchased { get; private set; }

    public void SetPurchaseComplete() => Purchased = true;
}
