/*
 * Opens the bank window on a tap once two checks pass in order. A tutorial lock ends the call
 * first; unmet requirements of the configured bank type end it with the tutorial alert. Otherwise
 * the serialized fields and the context's banks make up the window model.
 */
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Store.Bank;
using Tidewick.Game.UI.Game;
using Tidewick.Game.UI.Tutorial;

namespace Tidewick.Game.Expedition.Mode.Hud;

/// <summary>Opens the bank of its type on a tap, with the banks of the state as the other tabs, once the bank may open.</summary>
public sealed class BankButton : HUDButton
{
    private const int TIMEOUT = 1;

    [Serialized] private string _source = "";
    [Serialized] private string _reason = "";
    [Serialized] private string _bankType = "";

    [Inject] private RequirementChecker Checker { get; init; } = null!;
    [Inject] private UITutorialLocker UITutorialLocker { get; init; } = null!;
    [Inject] private IBankMediator BankMediator { get; init; } = null!;
    [Inject] private BankConfigRepository BankConfig { get; init; } = null!;
    [Inject] private IBankContext BankContext { get; init; } = null!;

    public string BankType => _bankType;

    public void Show()
    {
        if (UITutorialLocker.Check())
        {
            return;
        }

        // A bank type without a configuration hands the checker null instead of requirements.
        if (!Checker.Check(BankConfig.Get(_bankType)?.Requirements))
        {
            UITutorialLocker.ShowTutorialAlert();
            return;
        }

        // The tabs are read at each tap; EnergyBankStateContext, for one, lists energy before
        // default.
        BankMediator.Show(new BankWindowModel(_source, _bankType, _reason, BankContext.AvailableBanks), TIMEOUT);
    }

    protected override void OnClick() => Show();
}
