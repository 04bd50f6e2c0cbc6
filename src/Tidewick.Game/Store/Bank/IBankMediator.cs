namespace Tidewick.Game.Store.Bank;

/// <summary>
/// Opens the bank, where the player buys currencies, and tells whether it is open; features add their bundles to it
/// through filters.
/// </summary>
public interface IBankMediator
{
    /// <summary>In the order of registration.</summary>
    IReadOnlyList<IBankFilter> Filters { get; }

    /// <summary>True from the bank window's creation until it has finished hiding.</summary>
    bool IsOpened { get; }

    void Register(IBankFilter filter);

    void Unregister(IBankFilter filter);

    /// <summary>Hides the open bank; done at once when none is open.</summary>
    GameTask Hide();

    /// <summary>
    /// Hands the bank to the action queue, to show at once; a request that has waited longer than
    /// <paramref name="timeout"/> seconds of real time is dropped.
    /// </summary>
    void Show(BankWindowModel model, float timeout);
}
