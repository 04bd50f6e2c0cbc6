namespace Tidewick.Game.Store.Bank;

/// <summary>The labels a bundle wears; "Moar" marks the "more" bundle's own label.</summary>
[Flags]
public enum BankSale
{
    None = 0,
    Best = 1,
    Popular = 2,
    Sale = 4,
    Moar = 8,
}
