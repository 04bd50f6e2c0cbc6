namespace Tidewick.Game.Store.Bank;

/// <summary>How a visit to the bank ended: with a purchase or an exchange, or without.</summary>
public static class BankResult
{
    public const string SUCCESS = "SUCCESS";
    public const string FAILURE = "FAILURE";
}
