namespace Tidewick.Game.Store.Bank;

/// <summary>The banks that a game state offers.</summary>
public interface IBankContext
{
    string DefaultBank { get; }

    IReadOnlyCollection<string> AvailableBanks { get; }
}
