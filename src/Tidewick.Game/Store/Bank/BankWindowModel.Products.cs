namespace Tidewick.Game.Store.Bank;

public partial class BankWindowModel
{
    private static Bundle? MakeProductBundle(BankConfigData config, BankModel bank, BankProductItem item, BankState state, string segment, int position) => null;
}
