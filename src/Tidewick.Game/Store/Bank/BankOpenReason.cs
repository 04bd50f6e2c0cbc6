namespace Tidewick.Game.Store.Bank;

/// <summary>Why the bank opens; with the bank's type it names the context that an offer may answer in its place.</summary>
public static class BankOpenReason
{
    public const string None = "None";
    public const string HUD = "HUD";
    public const string NotEnoughResource = "NotEnoughResource";
    public const string Search = "Search";
}
