namespace Tidewick.Game.Store.Bank;

/// <summary>Whether the bank shows its short or its full view.</summary>
public enum BankState
{
    Folded = 0,
    Unfolded = 1,
}
