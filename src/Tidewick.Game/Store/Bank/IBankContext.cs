using System.Diagnostics.CodeAnalysis;

namespace Tidewick.Game.Store.Bank;

/// <summary>Which banks the game state offers, and the configuration they come from.</summary>
public interface IBankContext
{
    /// <summary>The bank to open when the caller has no better choice.</summary>
    string DefaultBank { get; }

    /// <summary>The banks that may show as tabs here, in their order.</summary>
    IReadOnlyCollection<string> AvailableBanks { get; }

    BankConfig BankConfig { get; }

    /// <summary>True, with the bank's type, when a bank of this state sells the item as its currency.</summary>
    bool TryGetBank(ItemReference item, [NotNullWhen(true)] out string? bankType);
}
