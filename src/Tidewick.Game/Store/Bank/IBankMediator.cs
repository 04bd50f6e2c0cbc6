namespace Tidewick.Game.Store.Bank;

/// <summary>Opens the bank, where the player buys currencies, and tells whether it is open.</summary>
public interface IBankMediator
{
    bool IsOpened { get; }

    /// <summary>Hands the bank window to the action queue, to show at once.</summary>
    void Show(BankWindowModel model, int timeout);
}
