namespace Tidewick.Game.Store.Bank;

public sealed partial class BankMediator
{
    private static bool TryOffer(BankWindowModel model) => false;
}
