namespace Tidewick.Game.Store.Bank;

/// <summary>A feature that changes a bank's bundles while the bank builds a view, such as an advert placed first.</summary>
public interface IBankFilter
{
    /// <summary>Called once for the short and once for the full view of the bank; may change the list in place.</summary>
    void Filter(string type, BankState state, List<Bundle> bundles);
}
